/*
 * Loads the committed sound files through the engine's own clip reader and checks their channels,
 * length and total size. The effects come from the se folder and the music from bgm, both under
 * the source tree that RepoRoot finds.
 */
using Orbfall.Engine.Audio;

namespace Orbfall.Tests.Assets;

/// <summary>Every sound the game plays by name is a short, readable clip (made by tools/SoundGen).</summary>
public class AudioAssetsTest
{
    private static readonly string Audio = Path.Combine(RepoRoot(), "src", "Orbfall", "assets", "audio");

    /// <summary>
    /// Click and click are separate rows because the names differ on a case-sensitive file system,
    /// where each needs its own file.
    /// </summary>
    [Theory]
    [InlineData("Click")]
    [InlineData("click")]
    [InlineData("btn_click")]
    [InlineData("strikeball")]
    [InlineData("ballremove")]
    [InlineData("ballfall")]
    [InlineData("shootball")]
    [InlineData("exchange")]
    [InlineData("bomb")]
    [InlineData("laser")]
    [InlineData("colouring")]
    [InlineData("flash")]
    [InlineData("arrows")]
    [InlineData("gamewin")]
    [InlineData("gamefail")]
    [InlineData("flyitem")]
    [InlineData("CoinFly")]
    [InlineData("combo_0")]
    [InlineData("combo_1")]
    [InlineData("combo_2")]
    [InlineData("combo_3")]
    [InlineData("gainRBSucc")]
    [InlineData("gameRBPopUp")]
    [InlineData("constRBPopUp")]
    [InlineData("passLvRBPopUp")]
    [InlineData("realWithdrawTip")]
    [InlineData("withdrawSucc")]
    [InlineData("money_rain")]
    [InlineData("reward_point")]
    [InlineData("spinning_01")]
    public void EffectIsAShortClip(string name)
    {
        var clip = AudioClip.FromFile(Path.Combine(Audio, "se", name + ".wav"));
        // Checked before the clip is used, so an unreadable file fails here and not as a null
        // reference below.
        Assert.NotNull(clip);
        // Effects must be mono; the music test sets no channel count.
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 0.05f, 3f);
    }

    [Fact]
    public void MusicIsALongerLoopAndTheWholeSetStaysSmall()
    {
        var bgm = AudioClip.FromFile(Path.Combine(Audio, "bgm", "bgm.wav"));
        Assert.NotNull(bgm);
        Assert.InRange(bgm.Length, 8f, 60f);

        // Counts all WAV files below the audio folder, including any that no row names, against a
        // limit of 3,145,728 bytes.
        long bytes = Directory.EnumerateFiles(Audio, "*.wav", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 3 * 1024 * 1024, bytes + " bytes of audio");
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Orbfall.sln")))
            {
                return d.FullName;
            }
        }

        throw new DirectoryNotFoundException("repository root (Orbfall.sln) not found above " + AppContext.BaseDirectory);
    }
}
