using Orbfall.Tools.SoundGen;

// Synthesises every sound of the game into src/Orbfall/assets/audio/{se,bgm}. The output is the
// same byte for byte on every run, so the committed files only change when a recipe does.
//   dotnet run --project tools/SoundGen              write the files
//   dotnet run --project tools/SoundGen -- --check   exit 1 if a committed file differs
bool check = args.Contains("--check");
string root = FindRepoRoot(AppContext.BaseDirectory) ?? FindRepoRoot(Environment.CurrentDirectory)
    ?? throw new InvalidOperationException("run inside the Orbfall repository");
string audio = Path.Combine(root, "src", "Orbfall", "assets", "audio");

var outputs = Effects.All.Select(e => (Path.Combine(audio, "se", e.Name + ".wav"), e.Build))
    .Append((Path.Combine(audio, "bgm", "bgm.wav"), Music.Build));

int differ = 0;
long total = 0;
foreach (var (path, build) in outputs)
{
    byte[] bytes = WavWriter.Encode(build());
    total += bytes.Length;
    if (check)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            Console.WriteLine("differs: " + Path.GetRelativePath(root, path));
            differ++;
        }

        continue;
    }

    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    string temp = path + ".tmp";
    File.WriteAllBytes(temp, bytes);
    File.Move(temp, path, overwrite: true);
    Console.WriteLine($"{Path.GetRelativePath(root, path)}  {bytes.Length / 1024} KiB");
}

Console.WriteLine($"{total / 1024} KiB in all");
return differ == 0 ? 0 : 1;

static string? FindRepoRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Orbfall.sln")))
        {
            return dir.FullName;
        }
    }

    return null;
}
