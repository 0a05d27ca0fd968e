/*
 * Builds the one-shot sounds as recipes: each creates a Track of fixed length in seconds, layers
 * Synth voices into it and hands it to Finish for reverb, edge fades and level. Nothing is
 * synthesised until a delegate from All is called, and each call starts a fresh Track. Recipes
 * with noise or random timing seed their own Noise from a fixed string, so the output repeats
 * exactly. The order and number of draws from that generator are part of the sound: adding one
 * shifts the draws after it.
 */
using static Orbfall.Tools.SoundGen.Synth;

namespace Orbfall.Tools.SoundGen;

/// <summary>The game's sound effects, by the names the game plays them under.</summary>
internal static class Effects
{
    /// <summary>
    /// Catalogue turns each name into "se/" + name + ".wav", so renaming an entry moves its file.
    /// The noise seeds are separate strings inside the recipes and do not follow a rename here.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Track> Build)> All { get; } =
    [
        ("strikeball", Strikeball),
        ("ballremove", Ballremove),
        ("bomb", Bomb),
        ("laser", Laser),
        ("colouring", Colouring),
        ("flash", Flash),
        ("arrows", Arrows),
        ("ballfall", Ballfall),
        ("shootball", Shootball),
        ("exchange", Exchange),
        ("Click", () => Click("Click", 1500, Sine)),
        ("click", () => Click("click", 1250, Sine)),
        ("btn_click", () => Click("btn_click", 1750, Triangle)),
        ("combo_0", () => Combo(0)),
        ("combo_1", () => Combo(1)),
        ("combo_2", () => Combo(2)),
        ("combo_3", () => Combo(3)),
        ("gamewin", Gamewin),
        ("gamefail", Gamefail),
        ("flyitem", Flyitem),
        ("CoinFly", CoinFly),
        ("gainRBSucc", GainRedPacket),
        ("gameRBPopUp", () => PopUp("gameRBPopUp", [79, 84], 0.8)),
        ("constRBPopUp", () => PopUp("constRBPopUp", [81, 86], 0.8)),
        ("passLvRBPopUp", () => PopUp("passLvRBPopUp", [76, 79, 84], 0.9)),
        ("realWithdrawTip", RealWithdrawTip),
        ("withdrawSucc", WithdrawSuccess),
        ("money_rain", MoneyRain),
        ("reward_point", RewardPoint),
        ("spinning_01", Spinning),
    ];

    /// <summary>A ball landing on the board: a short wooden knock.</summary>
    private static Track Strikeball()
    {
        var t = new Track(0.22);
        var rng = new Noise("strikeball");
        // The pitch drops within 0.04 s and then holds at 250 Hz while the envelope dies away,
        // which makes a knock rather than a note.
        Tone(t, 0, 0.2, Glide(560, 250, 0.04), Sine, Pluck(0.002, 0.045), 0.9);
        Tone(t, 0, 0.1, Glide(1120, 700, 0.03), Triangle, Pluck(0.001, 0.02), 0.25);
        NoiseBurst(t, rng, 0, 0.02, Steady(2600), Pass.Band, 1.2, Pluck(0.0005, 0.004), 0.8);
        return Finish(t, 0.08, 0.75);
    }

    /// <summary>A ball popping out of a group: a rising bubble with a glint.</summary>
    private static Track Ballremove()
    {
        var t = new Track(0.35);
        Tone(t, 0, 0.15, Glide(420, 1400, 0.06), Sine, Pluck(0.002, 0.05), 0.8);
        Tone(t, 0.03, 0.15, Glide(700, 2100, 0.05), Sine, Pluck(0.002, 0.04), 0.4);
        // MIDI 96 is about 2093 Hz, nearly the 2100 Hz the second glide ends on, so the glint
        // agrees with the top of the bubble.
        Bell(t, 0.045, Midi(96), 0.06, 0.12, ratio: 2, brightness: 0.8);
        return Finish(t, 0.12, 0.7);
    }

    /// <summary>A bomb: a rumbling noise burst over a falling thump.</summary>
    private static Track Bomb()
    {
        var t = new Track(1.3);
        var rng = new Noise("bomb");
        // The low-pass cutoff reaches 140 Hz at 0.9 s and stays there, leaving only rumble for the
        // rest of the burst.
        NoiseBurst(t, rng, 0, 1.25, Glide(3200, 140, 0.9), Pass.Low, 0.9, Pluck(0.004, 0.32), 1.4);
        NoiseBurst(t, rng, 0, 0.08, Steady(5000), Pass.Band, 0.8, Pluck(0.001, 0.02), 0.5);
        Tone(t, 0, 0.7, Glide(120, 34, 0.35), Sine, Pluck(0.003, 0.22), 1.0);
        // This bends the summed mix, so the gains above also set how hard it is driven: a sample
        // of 0.5 becomes about 0.72, while 1 stays 1. Changing one gain therefore alters the tone
        // as well as the balance.
        Saturate(t, 1.6);
        return Finish(t, 0.22, 0.9);
    }

    /// <summary>A laser sweeping down through the column it clears.</summary>
    private static Track Laser()
    {
        var t = new Track(0.6);
        var sweep = Glide(1700, 190, 0.42);
        // The sweep is multiplied by a 32 Hz vibrato of 4 percent, about 68 Hz either way near the
        // 1700 Hz start, so the wobble narrows as the pitch falls.
        Func<double, double> wobble = s => sweep(s) * (1 + (0.04 * Math.Sin(2 * Math.PI * 32 * s)));
        Tone(t, 0, 0.5, wobble, Saw, Adsr(0.005, 0.12, 0.55, 0.32, 0.16), 0.45);
        // Halving the same wobble keeps this layer exactly an octave below the saw. Hold plus
        // release is 0.48 s, so both envelopes reach zero before the 0.5 s cut-off.
        Tone(t, 0, 0.5, s => wobble(s) * 0.5, Sine, Adsr(0.005, 0.12, 0.6, 0.32, 0.16), 0.5);
        Bell(t, 0, Midi(100), 0.05, 0.12, ratio: 1.5);
        return Finish(t, 0.15, 0.75);
    }

    /// <summary>Balls changing colour: a sparkling run of bells.</summary>
    private static Track Colouring()
    {
        var t = new Track(0.95);
        var rng = new Noise("colouring");
        int[] run = [84, 88, 91, 95, 98];
        for (int i = 0; i < run.Length; i++)
        {
            // Later bells are higher and quieter: the gain falls from 0.32 to 0.20 at the fifth,
            // which starts at 0.22 s.
            Bell(t, i * 0.055, Midi(run[i]), 0.16, 0.32 - (i * 0.03));
        }

        // The second Swell argument repeats the burst's duration, so the hump reaches zero just as
        // the burst stops. Change the two together.
        NoiseBurst(t, rng, 0, 0.5, Steady(7000), Pass.High, 0.7, Swell(0.12, 0.5), 0.08);
        return Finish(t, 0.3, 0.75);
    }

    /// <summary>A flash: a bright crackle that rises, with a bell on top.</summary>
    private static Track Flash()
    {
        var t = new Track(0.8);
        var rng = new Noise("flash");
        // The cutoff branches meet without a jump, since 800 * 7.5 = 6000 at 0.12 s.
        NoiseBurst(t, rng, 0, 0.4, s => s < 0.12 ? 800 * Math.Pow(7.5, s / 0.12) : 6000, Pass.Band, 1.4, Pluck(0.01, 0.1), 0.9);
        Tone(t, 0, 0.3, Glide(300, 1900, 0.18), Triangle, Pluck(0.005, 0.09), 0.5);
        Bell(t, 0.1, Midi(91), 0.18, 0.28, ratio: 2.01);
        Bell(t, 0.1, Midi(95), 0.18, 0.2, ratio: 2.01);
        return Finish(t, 0.25, 0.75);
    }

    /// <summary>Arrows shooting out: a whoosh with a bow-string twang.</summary>
    private static Track Arrows()
    {
        var t = new Track(0.5);
        var rng = new Noise("arrows");
        // The cutoff climbs from 500 to 3500 Hz in 0.15 s, then falls to a quarter of that, 875
        // Hz, as the burst ends at 0.4 s. The factor 7 and the 3500 must agree, or the whoosh
        // jumps at the turn.
        NoiseBurst(t, rng, 0, 0.4, s => s < 0.15 ? 500 * Math.Pow(7, s / 0.15) : 3500 * Math.Pow(0.25, (s - 0.15) / 0.25),
            Pass.Band, 2.0, Swell(0.12, 0.4), 1.0);
        Tone(t, 0, 0.3, Glide(460, 420, 0.2), Triangle, Pluck(0.002, 0.07), 0.45);
        return Finish(t, 0.15, 0.7);
    }

    /// <summary>One falling ball; many play at once, so it is short and soft.</summary>
    private static Track Ballfall()
    {
        var t = new Track(0.32);
        Tone(t, 0, 0.3, Glide(900, 330, 0.26), Sine, Adsr(0.01, 0.05, 0.7, 0.2, 0.08), 0.7);
        // Both ends of the glide are doubled over the same time, so this layer stays an octave
        // above the first all the way down.
        Tone(t, 0, 0.3, Glide(1800, 660, 0.26), Triangle, Adsr(0.01, 0.05, 0.5, 0.2, 0.08), 0.12);
        return Finish(t, 0.06, 0.5);
    }

    /// <summary>The launcher firing: a quick "fwip".</summary>
    private static Track Shootball()
    {
        var t = new Track(0.25);
        var rng = new Noise("shootball");
        NoiseBurst(t, rng, 0, 0.14, Glide(1200, 4200, 0.1), Pass.Band, 1.5, Swell(0.03, 0.14), 0.9);
        Tone(t, 0, 0.14, Glide(300, 820, 0.09), Sine, Pluck(0.003, 0.04), 0.6);
        return Finish(t, 0.08, 0.65);
    }

    /// <summary>Swapping the balls in hand: two blips, low then high.</summary>
    private static Track Exchange()
    {
        var t = new Track(0.32);
        Tone(t, 0, 0.12, Glide(640, 660, 0.02), Triangle, Pluck(0.002, 0.04), 0.7);
        // This blip starts 0.04 s before the first one's slot ends, so the two run together
        // without a gap.
        Tone(t, 0.08, 0.2, Glide(860, 880, 0.02), Triangle, Pluck(0.002, 0.06), 0.7);
        return Finish(t, 0.1, 0.6);
    }

    /// <summary>A button press: a soft, short tick.</summary>
    private static Track Click(string name, double hz, Func<double, double, double> wave)
    {
        var t = new Track(0.09);
        var rng = new Noise(name);
        // The pitch starts 20 percent high and settles within 10 ms: a 1500 Hz click begins at
        // 1800 Hz.
        Tone(t, 0, 0.08, Glide(hz * 1.2, hz, 0.01), wave, Pluck(0.001, 0.014), 0.8);
        Tone(t, 0, 0.05, Steady(hz * 2), Sine, Pluck(0.001, 0.008), 0.2);
        NoiseBurst(t, rng, 0, 0.01, Steady(4200), Pass.Band, 1, Pluck(0.0005, 0.002), 0.4);
        return Finish(t, 0.03, 0.5);
    }

    /// <summary>The combo banner: a rising arpeggio that grows brighter and longer with the combo.</summary>
    private static Track Combo(int level)
    {
        var t = new Track(0.9 + (level * 0.2));
        var rng = new Noise("combo_" + level);
        int root = 72 + (level * 2);
        int[] steps = [0, 4, 7, 12, 16, 19, 24];
        int notes = 4 + level;
        // Level 3 plays 7 notes, which uses up the steps. A higher level would add no bells, yet
        // the end time below would still move later by 0.07 s a level.
        for (int i = 0; i < notes && i < steps.Length; i++)
        {
            Bell(t, i * 0.07, Midi(root + steps[i]), 0.2, 0.3, ratio: 2, brightness: 1.2);
        }

        // This is one step after the last bell: 0.28 s at level 0, whose fourth bell starts at
        // 0.21 s.
        double end = notes * 0.07;
        if (level >= 2)
        {
            foreach (int s in (int[])[0, 4, 7])
            {
                Brass(t, end, 0.25 + (level * 0.05), Midi(root + s), 0.16);
            }
        }

        // Starting 0.1 s early, with a rise of 0.1 s, puts the shimmer's peak exactly on the end
        // of the run.
        NoiseBurst(t, rng, end - 0.1, 0.5, Steady(7500), Pass.High, 0.7, Swell(0.1, 0.5), 0.05 + (level * 0.02));
        return Finish(t, 0.3, 0.8);
    }

    /// <summary>Level won: a little fanfare ending on a bright chord.</summary>
    private static Track Gamewin()
    {
        var t = new Track(2.5);
        var rng = new Noise("gamewin");
        (double At, double Len, int Note)[] tune = [(0, 0.14, 67), (0.15, 0.14, 72), (0.3, 0.14, 76), (0.45, 0.28, 79), (0.75, 0.14, 76), (0.9, 0.2, 79)];
        foreach (var n in tune)
        {
            Brass(t, n.At, n.Len, Midi(n.Note), 0.35);
            Bell(t, n.At, Midi(n.Note + 12), 0.12, 0.12);
        }

        foreach (int note in (int[])[72, 76, 79, 84])
        {
            // Brass sounds for 0.12 s beyond its given length, so the tune's last note, ending at
            // 1.1 s, releases under this chord, and the chord itself ends at 2.24 s.
            Brass(t, 1.12, 1.0, Midi(note), 0.22);
        }

        Tone(t, 1.12, 0.6, Glide(110, 70, 0.2), Sine, Pluck(0.003, 0.18), 0.6);
        for (int i = 0; i < 6; i++)
        {
            // The notes cycle through 96, 99 and 102 twice, one every 0.06 s.
            Bell(t, 1.15 + (i * 0.06), Midi(96 + ((i % 3) * 3)), 0.12, 0.1);
        }

        NoiseBurst(t, rng, 1.1, 1.0, Steady(8000), Pass.High, 0.7, Swell(0.2, 1.0), 0.06);
        return Finish(t, 0.28, 0.85);
    }

    /// <summary>Level lost: a sagging, good-natured "wah wah wah waaah".</summary>
    private static Track Gamefail()
    {
        var t = new Track(1.9);
        (double At, double Len, int Note)[] tune = [(0, 0.28, 67), (0.32, 0.28, 66), (0.64, 0.28, 65)];
        foreach (var n in tune)
        {
            // Midi accepts fractions, so each note sags by 0.4 of a semitone. The extra 0.1 s of
            // duration holds the release, which overlaps the next note's start.
            Tone(t, n.At, n.Len + 0.1, Glide(Midi(n.Note), Midi(n.Note - 0.4), n.Len), SoftSquare, Adsr(0.02, 0.1, 0.7, n.Len, 0.1), 0.3);
        }

        // The last note carries on the 67, 66, 65 descent from 64, slides to 63 over 0.8 s and
        // holds. Its 5 Hz vibrato of 2 percent fades in over the first 0.2 s, so the attack is
        // steady.
        Func<double, double> sag = s => Midi(64 - Math.Min(1, s / 0.8)) * (1 + (0.02 * Math.Sin(2 * Math.PI * 5 * s) * Math.Min(1, s / 0.2)));
        Tone(t, 0.96, 0.9, sag, SoftSquare, Adsr(0.02, 0.2, 0.7, 0.7, 0.2), 0.3);
        Tone(t, 0.96, 0.9, s => sag(s) / 2, Triangle, Adsr(0.02, 0.2, 0.7, 0.7, 0.2), 0.3);
        return Finish(t, 0.2, 0.7);
    }

    /// <summary>An item flying to its counter: a rising sparkle.</summary>
    private static Track Flyitem()
    {
        var t = new Track(0.6);
        var rng = new Noise("flyitem");
        NoiseBurst(t, rng, 0, 0.35, Glide(2000, 9000, 0.3), Pass.Band, 1.2, Swell(0.25, 0.35), 0.35);
        Tone(t, 0, 0.3, Glide(600, 1600, 0.28), Sine, Swell(0.22, 0.3), 0.25);
        // The bell lands as the tone's glide reaches its top at 0.28 s, and at about 1568 Hz it
        // sits close to that 1600 Hz.
        Bell(t, 0.28, Midi(91), 0.14, 0.3, ratio: 2);
        return Finish(t, 0.2, 0.65);
    }

    /// <summary>A coin reaching the balance: "ka-ching".</summary>
    private static Track CoinFly()
    {
        var t = new Track(0.45);
        Coin(t, 0, Midi(95), 0.5);
        Coin(t, 0.07, Midi(100), 0.6);
        return Finish(t, 0.1, 0.65);
    }

    /// <summary>A red packet paid out: a shower of coins under a warm chord.</summary>
    private static Track GainRedPacket()
    {
        var t = new Track(1.5);
        var rng = new Noise("gainRBSucc");
        for (int i = 0; i < 7; i++)
        {
            // The cast truncates, so notes run from 93 to 100. Each coin draws its time and then
            // its pitch from the generator that later feeds the shimmer, so changing the coin
            // count changes that noise too.
            Coin(t, rng.Range(0, 0.55), Midi(93 + (int)rng.Range(0, 8)), 0.25);
        }

        foreach (int note in (int[])[84, 88, 91])
        {
            Bell(t, 0.05, Midi(note), 0.35, 0.2, ratio: 2, brightness: 1);
        }

        NoiseBurst(t, rng, 0, 0.9, Steady(8000), Pass.High, 0.7, Swell(0.2, 0.9), 0.06);
        return Finish(t, 0.28, 0.8);
    }

    /// <summary>A red packet popping up: a swoosh and a "ta-da".</summary>
    private static Track PopUp(string name, int[] notes, double length)
    {
        var t = new Track(length);
        var rng = new Noise(name);
        NoiseBurst(t, rng, 0, 0.22, Glide(400, 3000, 0.2), Pass.Band, 1.4, Swell(0.16, 0.22), 0.5);
        for (int i = 0; i < notes.Length; i++)
        {
            double at = 0.14 + (i * 0.09);
            // Only the last bell gets the long decay, making it the "da" of the "ta-da". With
            // three notes it starts at 0.32 s.
            Bell(t, at, Midi(notes[i]), i == notes.Length - 1 ? 0.25 : 0.12, 0.3, ratio: 2, brightness: 1.1);
            Tone(t, at, 0.15, Steady(Midi(notes[i] - 12)), Triangle, Pluck(0.003, 0.06), 0.2);
        }

        return Finish(t, 0.25, 0.75);
    }

    /// <summary>A gentle two-tone "ding-dong" notice.</summary>
    private static Track RealWithdrawTip()
    {
        var t = new Track(0.8);
        Bell(t, 0, Midi(88), 0.25, 0.35, ratio: 1, brightness: 0.6);
        Bell(t, 0.2, Midi(84), 0.3, 0.35, ratio: 1, brightness: 0.6);
        return Finish(t, 0.25, 0.65);
    }

    /// <summary>Money withdrawn: coins, a short fanfare chord and sparkle.</summary>
    private static Track WithdrawSuccess()
    {
        var t = new Track(1.6);
        var rng = new Noise("withdrawSucc");
        for (int i = 0; i < 9; i++)
        {
            Coin(t, rng.Range(0, 0.7), Midi(91 + (int)rng.Range(0, 10)), 0.22);
        }

        // The pickup's 0.12 s release is still fading when the chord enters at 0.14 s, which joins
        // the two.
        Brass(t, 0, 0.12, Midi(67), 0.3);
        foreach (int note in (int[])[72, 76, 79])
        {
            Brass(t, 0.14, 0.55, Midi(note), 0.22);
        }

        NoiseBurst(t, rng, 0.1, 1.0, Steady(8500), Pass.High, 0.7, Swell(0.2, 1.0), 0.06);
        return Finish(t, 0.25, 0.8);
    }

    /// <summary>Coins raining down for a while.</summary>
    private static Track MoneyRain()
    {
        var t = new Track(2.1);
        var rng = new Noise("money_rain");
        for (int i = 0; i < 18; i++)
        {
            // The jitter stays below the 0.1 s spacing, so coins keep their order, with gaps
            // between about 0.02 and 0.18 s.
            double at = (i * 0.1) + rng.Range(0, 0.08);
            Coin(t, at, Midi(90 + (int)rng.Range(0, 12)), rng.Range(0.15, 0.3));
        }

        return Finish(t, 0.2, 0.7);
    }

    /// <summary>The turntable stopping on a prize: a bright ding with sparkle.</summary>
    private static Track RewardPoint()
    {
        var t = new Track(0.7);
        var rng = new Noise("reward_point");
        Bell(t, 0, Midi(96), 0.22, 0.35, ratio: 2, brightness: 1.2);
        Bell(t, 0, Midi(103), 0.15, 0.15, ratio: 2);
        NoiseBurst(t, rng, 0, 0.4, Steady(8000), Pass.High, 0.7, Swell(0.06, 0.4), 0.08);
        return Finish(t, 0.2, 0.75);
    }

    /// <summary>The turntable spinning down: ticks that slow until it stops.</summary>
    private static Track Spinning()
    {
        var t = new Track(2.6);
        var rng = new Noise("spinning_01");
        double at = 0;
        double gap = 0.05;
        while (at < 2.4)
        {
            Tone(t, at, 0.03, Glide(2000, 1700, 0.01), Triangle, Pluck(0.0005, 0.006), 0.5);
            NoiseBurst(t, rng, at, 0.01, Steady(3500), Pass.Band, 1.5, Pluck(0.0005, 0.002), 0.3);
            at += gap;
            // Each gap is 8 percent longer than the last, giving 21 ticks, the final one at about
            // 2.29 s. The factor must not shrink the gaps much: at 0.9 the times would converge on
            // 0.5 s and the loop would never end.
            gap *= 1.08;
        }

        return Finish(t, 0.1, 0.6);
    }

    private static Track Finish(Track t, double reverb, double peak)
    {
        if (reverb > 0)
        {
            Reverb.Apply(t, reverb);
        }

        // The reverb can still be ringing at the last sample, so the fade has to follow it.
        // Normalize comes last so that it works on the finished mix.
        t.FadeEdges();
        t.Normalize(peak);
        return t;
    }
}
