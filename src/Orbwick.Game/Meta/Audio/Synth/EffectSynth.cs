using static Orbwick.Meta.Audio.Synth.SynthKit;

namespace Orbwick.Meta.Audio.Synth;

/// <summary>
/// Makes every effect of the game: short, soft-edged sounds from sines, bells and filtered noise, each
/// starting and ending at silence. Pitches keep to one major key, so effects sound well over the music.
/// </summary>
internal static class EffectSynth
{
    private const float Peak = 0.8f;

    /// <summary>The effect for <paramref name="type"/>.</summary>
    public static float[] Make(Sound.Others type) => type switch
    {
        Sound.Others.Shoot => Shoot(),
        Sound.Others.Hit => Hit(),
        Sound.Others.Explosion => Explosion(),
        Sound.Others.Match => Match(),
        Sound.Others.FireBall => FireBall(),
        Sound.Others.MoveBack => MoveBack(),
        Sound.Others.Pause => Pause(),
        Sound.Others.Win => Win(),
        Sound.Others.Fail => Fail(),
        Sound.Others.ChangeColor => ChangeColor(),
        Sound.Others.Ganchet => Warning(),
        Sound.Others.Trungboss => BossHit(70f, 2.4f, 11),
        Sound.Others.Trungcannon => LauncherHit(),
        Sound.Others.cannonxuathien => Appear(60f, 0.7f),
        Sound.Others.trungboss2 => BossHit(58f, 1.5f, 12),
        Sound.Others.boss2xuathien => Rumble(),
        Sound.Others.trungbossbienhinh => BossHit(64f, 3.1f, 13),
        Sound.Others.bossbienhinhban => Zap(900f, 300f, 0.3f),
        Sound.Others.chapbanh => IceCrack(),
        Sound.Others.bosstrum => BossShot(),
        Sound.Others.c1 => Compliment(0),
        Sound.Others.c2 => Compliment(1),
        Sound.Others.c3 => Compliment(2),
        Sound.Others.c4 => Compliment(3),
        Sound.Others.c5 => Compliment(4),
        Sound.Others.booter => PickUp(),
        Sound.Others.traiphaiboss4 => Whoosh(),
        Sound.Others.bangiuaboss4 => Zap(1200f, 500f, 0.28f),
        Sound.Others.dansung => Zap(1500f, 700f, 0.14f),
        Sound.Others.rong => Growl(),
        Sound.Others.Tick => ClockTick(),
        _ => Click(),
    };

    /// <summary>A clock's tick: a short dry knock, high and bright.</summary>
    private static float[] ClockTick()
    {
        var b = Buffer(0.07f);
        Tone(b, 0, 0.05f, 2100f, 1900f, 0.6f, 0.0005f, 0.03f);
        Noise(b, 0, 0.02f, 0.3f, 0.0005f, 0.015f, 5000f, 3500f, 2f, 5);
        return Finish(b, Peak * 0.7f);
    }

    /// <summary>The launcher's shot: a soft thump with a puff of air.</summary>
    private static float[] Shoot()
    {
        var b = Buffer(0.18f);
        Tone(b, 0, 0.18f, 520f, 150f, 0.8f, 0.002f, 0.16f, h2: 0.2f);
        Noise(b, 0, 0.12f, 0.5f, 0.003f, 0.1f, 2200f, 700f, 1.2f, 7);
        return Finish(b, Peak);
    }

    /// <summary>A ball landing in the chain: a short wooden knock.</summary>
    private static float[] Hit()
    {
        var b = Buffer(0.12f);
        Tone(b, 0, 0.12f, 880f, 760f, 0.7f, 0.001f, 0.07f);
        Tone(b, 0, 0.09f, 1420f, 1300f, 0.3f, 0.001f, 0.04f);
        Noise(b, 0, 0.03f, 0.35f, 0.001f, 0.025f, 3000f, 2000f, 2f, 3);
        return Finish(b, Peak * 0.9f);
    }

    /// <summary>A run exploding: a low thump, a soft burst and a few glassy sparkles.</summary>
    private static float[] Explosion()
    {
        var b = Buffer(0.6f);
        Tone(b, 0, 0.4f, 140f, 45f, 0.9f, 0.002f, 0.35f, h2: 0.15f);
        Noise(b, 0, 0.55f, 0.9f, 0.004f, 0.45f, 1800f, 300f, 0.9f, 21);
        Bell(b, 0.02f, 0.3f, Hz(88), 0.12f, 0.25f, ratio: 2.01f, index: 1f);
        Bell(b, 0.06f, 0.3f, Hz(91), 0.10f, 0.22f, ratio: 2.01f, index: 1f);
        Bell(b, 0.1f, 0.3f, Hz(95), 0.08f, 0.2f, ratio: 2.01f, index: 1f);
        LowPass(b, 7000f);
        return Finish(b, Peak);
    }

    /// <summary>Three or more of a colour: a bright rising pop.</summary>
    private static float[] Match()
    {
        var b = Buffer(0.35f);
        Bell(b, 0, 0.3f, Hz(76), 0.5f, 0.25f, ratio: 2f, index: 1.2f);
        Bell(b, 0.05f, 0.3f, Hz(83), 0.45f, 0.25f, ratio: 2f, index: 1.2f);
        Noise(b, 0, 0.06f, 0.25f, 0.002f, 0.05f, 5000f, 3000f, 1.5f, 5);
        return Finish(b, Peak);
    }

    /// <summary>The fire ball: a whoosh of air rising and burning off.</summary>
    private static float[] FireBall()
    {
        var b = Buffer(0.7f);
        Noise(b, 0, 0.7f, 1f, 0.12f, 0.9f, 400f, 2600f, 1.4f, 31);
        Noise(b, 0.05f, 0.6f, 0.4f, 0.05f, 0.5f, 150f, 400f, 0.8f, 32);
        Tone(b, 0, 0.5f, 180f, 360f, 0.25f, 0.08f, 0.6f);
        return Finish(b, Peak);
    }

    /// <summary>The chains rolling back: a descending woop with a wobble.</summary>
    private static float[] MoveBack()
    {
        var b = Buffer(0.55f);
        Tone(b, 0, 0.55f, 700f, 220f, 0.7f, 0.02f, 0.9f, h2: 0.3f);
        Tone(b, 0.06f, 0.45f, 1050f, 330f, 0.25f, 0.02f, 0.6f);
        return Finish(b, Peak * 0.85f);
    }

    /// <summary>The chains pausing: two soft bell notes stepping down.</summary>
    private static float[] Pause()
    {
        var b = Buffer(0.5f);
        Bell(b, 0, 0.4f, Hz(79), 0.5f, 0.35f, ratio: 1f, index: 0.8f);
        Bell(b, 0.12f, 0.38f, Hz(72), 0.5f, 0.35f, ratio: 1f, index: 0.8f);
        return Finish(b, Peak * 0.8f);
    }

    /// <summary>The win sting: a rising major arpeggio ending on a held chord.</summary>
    private static float[] Win()
    {
        var b = Buffer(1.8f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.12f;
            Bell(b, t, 1.8f - t, Hz(notes[i]), 0.35f, 1.2f, ratio: 1f, index: 1.4f);
            Tone(b, t, 1.8f - t, Hz(notes[i] - 12), Hz(notes[i] - 12), 0.12f, 0.01f, 1.3f, h2: 0.3f);
        }
        Bell(b, 0.5f, 1.3f, Hz(88), 0.2f, 1f, ratio: 2f, index: 0.6f);
        Bell(b, 0.5f, 1.3f, Hz(91), 0.15f, 1f, ratio: 2f, index: 0.6f);
        return Finish(b, Peak);
    }

    /// <summary>The fail sting: a gentle falling minor line, not harsh.</summary>
    private static float[] Fail()
    {
        var b = Buffer(1.6f);
        int[] notes = { 67, 65, 63, 60 };
        for (int i = 0; i < notes.Length; i++)
        {
            float t = i * 0.22f;
            Tone(b, t, 1.6f - t, Hz(notes[i]), Hz(notes[i]) * 0.985f, 0.35f, 0.02f, i == 3 ? 1.3f : 0.5f, h2: 0.35f, h3: 0.1f);
        }
        Tone(b, 0.66f, 0.9f, Hz(48), Hz(48), 0.3f, 0.05f, 1f, h2: 0.2f);
        LowPass(b, 3500f);
        return Finish(b, Peak * 0.85f);
    }

    /// <summary>A ball changing colour: a quick shimmer up.</summary>
    private static float[] ChangeColor()
    {
        var b = Buffer(0.45f);
        int[] notes = { 79, 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
            Bell(b, i * 0.045f, 0.45f - i * 0.045f, Hz(notes[i]), 0.3f, 0.22f, ratio: 3f, index: 0.7f);
        return Finish(b, Peak * 0.75f);
    }

    /// <summary>The chain close to the hole: a low two-tone pulse, a warning without alarm.</summary>
    private static float[] Warning()
    {
        var b = Buffer(0.9f);
        for (int i = 0; i < 4; i++)
            Tone(b, i * 0.22f, 0.2f, Hz(i % 2 == 0 ? 57 : 55), Hz(i % 2 == 0 ? 57 : 55), 0.5f, 0.02f, 0.25f, h2: 0.4f, h3: 0.15f);
        LowPass(b, 2500f);
        return Finish(b, Peak * 0.8f);
    }

    /// <summary>A boss hit: a thump and a metallic ring at <paramref name="ring"/> times the thump's pitch.</summary>
    private static float[] BossHit(float root, float ring, uint seed)
    {
        var b = Buffer(0.4f);
        Tone(b, 0, 0.3f, root * 2.5f, root, 0.8f, 0.002f, 0.25f, h2: 0.2f);
        Bell(b, 0, 0.4f, root * 4f, 0.3f, 0.3f, ratio: ring, index: 1.5f);
        Noise(b, 0, 0.08f, 0.4f, 0.002f, 0.07f, 2500f, 900f, 1.2f, seed);
        return Finish(b, Peak * 0.9f);
    }

    /// <summary>A projectile hitting the launcher: a muffled crunch.</summary>
    private static float[] LauncherHit()
    {
        var b = Buffer(0.35f);
        Tone(b, 0, 0.3f, 200f, 70f, 0.8f, 0.002f, 0.22f, h2: 0.3f);
        Noise(b, 0, 0.25f, 0.7f, 0.002f, 0.2f, 1500f, 500f, 1f, 41);
        LowPass(b, 5000f);
        return Finish(b, Peak * 0.9f);
    }

    /// <summary>Something appearing: a rising whoosh that settles on a chime.</summary>
    private static float[] Appear(float midi, float dur)
    {
        var b = Buffer(dur + 0.4f);
        Noise(b, 0, dur, 0.6f, dur * 0.7f, dur * 2f, 300f, 3000f, 1.5f, 51);
        Bell(b, dur * 0.75f, 0.6f, Hz(midi + 12), 0.45f, 0.5f, ratio: 2f, index: 1f);
        Bell(b, dur * 0.75f, 0.6f, Hz(midi + 19), 0.3f, 0.5f, ratio: 2f, index: 1f);
        return Finish(b, Peak * 0.85f);
    }

    /// <summary>A big boss arriving: a low rumble that swells and fades.</summary>
    private static float[] Rumble()
    {
        var b = Buffer(1.3f);
        Noise(b, 0, 1.3f, 1f, 0.5f, 1.6f, 90f, 220f, 0.9f, 61);
        Tone(b, 0, 1.3f, 48f, 62f, 0.5f, 0.45f, 1.8f, h2: 0.3f);
        Tone(b, 0.3f, 1f, 72f, 92f, 0.25f, 0.3f, 1.2f);
        return Finish(b, Peak);
    }

    /// <summary>A shot fired by an enemy: a soft falling zap.</summary>
    private static float[] Zap(float f0, float f1, float dur)
    {
        var b = Buffer(dur);
        Tone(b, 0, dur, f0, f1, 0.6f, 0.003f, dur * 0.9f, h2: 0.25f, h3: 0.1f);
        Tone(b, 0, dur, f0 * 1.5f, f1 * 1.5f, 0.15f, 0.003f, dur * 0.6f);
        LowPass(b, 4500f);
        return Finish(b, Peak * 0.7f);
    }

    /// <summary>Ice breaking: a handful of high crackles and a glassy tinkle.</summary>
    private static float[] IceCrack()
    {
        var b = Buffer(0.45f);
        float[] at = { 0f, 0.025f, 0.05f, 0.09f, 0.13f };
        for (int i = 0; i < at.Length; i++)
            Noise(b, at[i], 0.06f, 0.9f - i * 0.12f, 0.0005f, 0.03f, 4500f + 600f * i, 3500f, 3f, (uint)(71 + i));
        Bell(b, 0.02f, 0.4f, Hz(93), 0.2f, 0.3f, ratio: 2.7f, index: 1f);
        Bell(b, 0.07f, 0.38f, Hz(98), 0.15f, 0.28f, ratio: 2.7f, index: 1f);
        return Finish(b, Peak * 0.8f);
    }

    /// <summary>A boss firing: a deep thump with a short tail.</summary>
    private static float[] BossShot()
    {
        var b = Buffer(0.45f);
        Tone(b, 0, 0.45f, 160f, 50f, 0.9f, 0.003f, 0.35f, h2: 0.25f);
        Noise(b, 0, 0.2f, 0.4f, 0.003f, 0.18f, 900f, 250f, 1f, 81);
        return Finish(b, Peak * 0.9f);
    }

    /// <summary>The praise for a combo: a bright chord, each step of the five a note higher in the scale.</summary>
    private static float[] Compliment(int step)
    {
        int[] roots = { 72, 74, 76, 79, 81 };
        int root = roots[step];
        var b = Buffer(0.7f);
        Bell(b, 0, 0.7f, Hz(root), 0.4f, 0.55f, ratio: 1f, index: 1.3f);
        Bell(b, 0.06f, 0.64f, Hz(root + 4), 0.3f, 0.5f, ratio: 1f, index: 1.1f);
        Bell(b, 0.12f, 0.58f, Hz(root + 7), 0.3f, 0.45f, ratio: 1f, index: 1f);
        Bell(b, 0.12f, 0.58f, Hz(root + 12), 0.15f, 0.4f, ratio: 2f, index: 0.6f);
        return Finish(b, Peak * (0.8f + 0.04f * step));
    }

    /// <summary>An item picked up: a quick two-note bling.</summary>
    private static float[] PickUp()
    {
        var b = Buffer(0.4f);
        Bell(b, 0, 0.12f, Hz(83), 0.45f, 0.1f, ratio: 2f, index: 1f);
        Bell(b, 0.08f, 0.32f, Hz(88), 0.5f, 0.3f, ratio: 2f, index: 1f);
        return Finish(b, Peak * 0.85f);
    }

    /// <summary>A boss sweeping sideways: air rushing past.</summary>
    private static float[] Whoosh()
    {
        var b = Buffer(0.45f);
        Noise(b, 0, 0.45f, 1f, 0.18f, 0.45f, 500f, 1800f, 1.8f, 91);
        return Finish(b, Peak * 0.7f);
    }

    /// <summary>A dragon's growl: a low, slow-wobbling rasp, kept soft.</summary>
    private static float[] Growl()
    {
        var b = Buffer(0.9f);
        for (int i = 0; i < 6; i++)
            Tone(b, i * 0.13f, 0.22f, 95f + 10f * (i % 2), 85f, 0.6f, 0.03f, 0.3f, h2: 0.5f, h3: 0.3f);
        Noise(b, 0, 0.9f, 0.5f, 0.1f, 1f, 250f, 180f, 1.2f, 101);
        LowPass(b, 1800f);
        return Finish(b, Peak * 0.85f);
    }

    /// <summary>The button click: a tiny soft tick.</summary>
    public static float[] Click()
    {
        var b = Buffer(0.06f);
        Tone(b, 0, 0.06f, 1300f, 1100f, 0.7f, 0.0008f, 0.035f);
        Noise(b, 0, 0.015f, 0.2f, 0.0005f, 0.012f, 4000f, 3000f, 2f, 111);
        return Finish(b, Peak * 0.6f);
    }

    /// <summary>The congratulation chime.</summary>
    public static float[] Gratz()
    {
        var b = Buffer(0.8f);
        Bell(b, 0, 0.8f, Hz(84), 0.4f, 0.6f, ratio: 1f, index: 1.2f);
        Bell(b, 0.09f, 0.71f, Hz(88), 0.35f, 0.6f, ratio: 1f, index: 1.2f);
        Bell(b, 0.18f, 0.62f, Hz(91), 0.35f, 0.6f, ratio: 1f, index: 1.2f);
        return Finish(b, Peak * 0.8f);
    }

    /// <summary>Rubies credited: a rising trill of small coins.</summary>
    public static float[] CoinCollected()
    {
        var b = Buffer(0.5f);
        int[] notes = { 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
            Bell(b, i * 0.07f, 0.5f - i * 0.07f, Hz(notes[i]), 0.35f, 0.3f, ratio: 2.5f, index: 0.9f);
        return Finish(b, Peak * 0.75f);
    }

    /// <summary>A countdown tick: a short dry wooden tock.</summary>
    public static float[] Tick()
    {
        var b = Buffer(0.1f);
        Tone(b, 0, 0.1f, 1000f, 950f, 0.6f, 0.001f, 0.05f, h3: 0.2f);
        return Finish(b, Peak * 0.6f);
    }
}
