using Orbfall.Tools.SoundGen;

// Synthesises every sound of the game into src/Orbfall/assets/audio/{se,bgm}. The output is the
// same byte for byte on every run, so the committed files only change when a recipe does.
//   dotnet run --project tools/SoundGen              write the files
//   dotnet run --project tools/SoundGen -- --check   exit 1 if a committed file differs
bool check = args.Contains("--check");
string root = Catalogue.FindRepoRoot(AppContext.BaseDirectory) ?? Catalogue.FindRepoRoot(Environment.CurrentDirectory)
    ?? throw new InvalidOperationException("run inside the Orbfall repository");
string audio = Catalogue.AudioFolder(root);

int differ = 0;
long total = 0;
foreach (var (relative, build) in Catalogue.All())
{
    string path = Path.Combine(audio, relative);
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
