namespace Orbfall.Tools.SoundGen.Tests;

public class CatalogueTest
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var (relative, _) in Catalogue.All())
        {
            data.Add(relative);
        }

        return data;
    }

    /// <summary>
    /// The committed sounds are exactly what the recipes make. If a recipe changed on purpose, run
    /// <c>dotnet run --project tools/SoundGen</c> and commit the new files with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void CommittedFileIsWhatTheRecipeMakes(string relative)
    {
        string root = Catalogue.FindRepoRoot(AppContext.BaseDirectory)!;
        var build = Catalogue.All().Single(f => f.RelativePath == relative).Build;
        byte[] made = WavWriter.Encode(build());
        byte[] committed = File.ReadAllBytes(Path.Combine(Catalogue.AudioFolder(root), relative));
        Assert.True(made.AsSpan().SequenceEqual(committed), relative + " differs from its recipe's output");
    }

    [Fact]
    public void WavHeaderDescribesSixteenBitMono()
    {
        var track = new Track(0.01);
        track.Samples[0] = 1;
        track.Samples[1] = -2; // clipped, not wrapped
        byte[] wav = WavWriter.Encode(track);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22)); // channels
        Assert.Equal(Track.Rate, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(track.Length * 2, BitConverter.ToInt32(wav, 40));
        Assert.Equal(32767, BitConverter.ToInt16(wav, 44));
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 46));
    }
}
