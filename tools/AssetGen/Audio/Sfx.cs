/*
 * Renders sound effects by adding layers of tone, filtered noise and resonant buzz into one sample
 * buffer. The constructor fixes the length; each layer method takes its start and length in
 * seconds, adds to what is already there and returns the same object, so calls chain. Env shapes
 * the layers, and whatever runs past the end of the buffer is cut off. Done comes last, because
 * sums may exceed the range until it scales them.
 */
using AssetGen.Core;

namespace AssetGen.Audio;

/// <summary>A tiny additive and subtractive synth for sound effects: everything renders into one buffer.</summary>
public sealed class Sfx
{
    /// <summary>
    /// Noise draws one number per rendered sample, so the order and length of noise layers decide
    /// what later draws return.
    /// </summary>
    private readonly Rng rng;

    public Sfx(double seconds, Rng rng)
    {
        this.rng = rng;
        Samples = new float[(int)(seconds * Wav.Rate)];
    }

    public float[] Samples { get; }
    public static double Dt => 1.0 / Wav.Rate;

    /// <summary>A tone whose frequency glides from f0 to f1, with an exponential decay.</summary>
    public Sfx Tone(double at, double length, double f0, double f1, float volume, string wave = "sine", double decay = 8, double attack = 0.003)
    {
        double phase = 0;
        var start = (int)(at * Wav.Rate);
        var n = (int)(length * Wav.Rate);
        for (var i = 0; i < n && start + i < Samples.Length; i++)
        {
            var t = i * Dt;
            var f = f0 + (f1 - f0) * (t / length);
            // Phase is summed step by step because the frequency moves. Using f * t instead would
            // overshoot: a glide from 300 to 900 would end up sounding at 1500.
            phase += f * Dt;
            var p = phase - Math.Floor(phase);
            // With p from 0 up to 1, the triangle runs 1, -1, 1 and the saw climbs from -1 to 1.
            // An unknown wave name gives a sine.
            var s = wave switch
            {
                "square" => p < 0.5 ? 1.0 : -1.0,
                "tri" => 4 * Math.Abs(p - 0.5) - 1,
                "saw" => 2 * p - 1,
                _ => Math.Sin(2 * Math.PI * p),
            };
            Samples[start + i] += (float)(s * Env(t, length, attack, decay) * volume);
        }
        return this;
    }

    /// <summary>Noise through a one-pole low-pass whose cutoff glides; high-pass when <paramref name="high"/>.</summary>
    public Sfx Noise(double at, double length, double cut0, double cut1, float volume, double decay = 10, double attack = 0.002, bool high = false)
    {
        float lp = 0;
        var start = (int)(at * Wav.Rate);
        var n = (int)(length * Wav.Rate);
        for (var i = 0; i < n && start + i < Samples.Length; i++)
        {
            var t = i * Dt;
            var cut = cut0 + (cut1 - cut0) * (t / length);
            // For a positive cutoff this stays between 0 and 1, so lp moves towards the input
            // without overshooting.
            var k = (float)(1 - Math.Exp(-2 * Math.PI * cut * Dt));
            var white = rng.Float() * 2 - 1;
            lp += (white - lp) * k;
            var s = high ? white - lp : lp;
            Samples[start + i] += (float)(s * Env(t, length, attack, decay) * volume);
        }
        return this;
    }

    /// <summary>A struck metal: inharmonic partials that ring out.</summary>
    public Sfx Metal(double at, double length, double f, float volume, double decay = 6)
    {
        double[] ratios = [1, 2.76, 5.40, 8.93];
        // Higher partials are quieter and die sooner: volume is divided by 1.5, 2.5, 3.5 and 4.5,
        // and decay is multiplied by 1, 1.6, 2.2 and 2.8.
        for (var k = 0; k < ratios.Length; k++)
            Tone(at, length, f * ratios[k], f * ratios[k] * 0.995, volume / (k + 1.5f), "sine", decay * (1 + k * 0.6));
        return this;
    }

    /// <summary>A voiced vowel glide (buzz through two formants) for the hero's grunt.</summary>
    public Sfx Vowel(double at, double length, double f0, double f1, double formant1, double formant2, float volume)
    {
        var start = (int)(at * Wav.Rate);
        var n = (int)(length * Wav.Rate);
        double phase = 0;
        // Each formant filter needs its own last two outputs: b1 and c1 belong to the first, b2
        // and c2 to the second.
        float b1 = 0, b2 = 0, c1 = 0, c2 = 0;
        for (var i = 0; i < n && start + i < Samples.Length; i++)
        {
            var t = i * Dt;
            phase += (f0 + (f1 - f0) * t / length) * Dt;
            var buzz = (float)(2 * (phase - Math.Floor(phase)) - 1);
            var y1 = Resonate(buzz, formant1, ref b1, ref c1);
            var y2 = Resonate(buzz, formant2, ref b2, ref c2);
            Samples[start + i] += (y1 + 0.5f * y2) * (float)Env(t, length, 0.02, 5) * volume;
        }
        return this;
    }

    /// <summary>
    /// A two-pole resonator around f. The pole radius r must stay below 1 or the output would grow
    /// without end; nearer to 1 it rings longer. y1 is the last output and y2 the one before, so y2
    /// has to be updated first.
    /// </summary>
    private static float Resonate(float x, double f, ref float y1, ref float y2)
    {
        const double r = 0.97;
        var c = 2 * r * Math.Cos(2 * Math.PI * f * Dt);
        var y = (float)(x * (1 - r) + c * y1 - r * r * y2);
        y2 = y1;
        y1 = y;
        return y;
    }

    private static double Env(double t, double length, double attack, double decay)
    {
        var a = t < attack ? t / attack : 1;
        // Fades the last 10 ms to zero so the layer does not end in a click: 5 ms before the end
        // the factor is 0.5.
        var tail = Math.Min(1, (length - t) / 0.01);
        return a * Math.Exp(-t * decay) * Math.Max(0, tail);
    }

    /// <summary>Scales the peak to <paramref name="peak"/> and returns the samples.</summary>
    public float[] Done(float peak = 0.8f)
    {
        // Quiet mixes are raised as well as loud ones lowered. A silent buffer is left alone,
        // which avoids dividing by zero, and an empty one makes Max throw.
        var max = Samples.Max(Math.Abs);
        if (max > 0)
            for (var i = 0; i < Samples.Length; i++)
                Samples[i] *= peak / max;
        return Samples;
    }
}
