/*
 * Parses a text score into voices and events, then mixes them into one buffer of samples. Render
 * calls Parse, where Tokenize splits each note line and Append writes its events to the voice,
 * moving the voice's Steps on as its write position; RenderEvent then adds each event's sound to
 * the shared output. Time is counted in steps until Render converts it to seconds, and RenderEvent
 * converts that to samples. Append keeps events in order of their step, and Render relies on this
 * to stop early. Bad names and numbers raise FormatException, which MusicClips logs before
 * returning null.
 */
using System.Globalization;

namespace Hollowdeep.Game.Content;

/// <summary>
/// Turns the game's note files (assets/music/*.txt) into mono samples at start-up, so no long
/// recordings ship. The format, one statement per line, " #" starts a comment:
///   bpm 96            tempo in beats per minute
///   step 4            steps per beat (4 = sixteenth notes)
///   voice NAME WAVE VOLUME [a=ATTACK] [r=RELEASE] [duty=D] [vib=DEPTH]
///                     WAVE is square, tri, saw, sine or noise; times in seconds
///   NAME: tokens      appended to the voice, in steps:
///     c4 f#3 bb5      a note (default one step), c4*4 lasts four steps
///     .  .*8          rest
///     [a3 c4 e4]*8    chord
///     k s h           kick, snare, hat (for noise voices)
///     ( … )x3         repeat a group
/// Every voice loops on its own length up to the longest voice; tails of notes that pass the end
/// wrap to the start, so a looping track has no seam.
/// </summary>
public static class MusicSynth
{
    public const int DefaultRate = 22050;

    public static float[] Render(string text, int sampleRate = DefaultRate)
    {
        var song = Parse(text);
        // At 96 beats a minute and 4 steps a beat, one step lasts 60 / 96 / 4 = 0.15625 seconds.
        var stepSeconds = 60.0 / song.Bpm / song.StepsPerBeat;
        var totalSteps = song.Voices.Count == 0 ? 0 : song.Voices.Max(v => v.Steps);
        var length = (int)Math.Round(totalSteps * stepSeconds * sampleRate);
        // At least one sample is made, so an empty song yields a single silent sample rather than
        // an empty array.
        var output = new float[Math.Max(length, 1)];
        foreach (var voice in song.Voices)
        {
            // A voice without steps would never advance the loop below, which would then run
            // forever.
            if (voice.Steps == 0) continue;
            // Shorter voices start again until the longest is filled. With 16 steps in all, a
            // 6-step voice starts at 0, 6 and 12, and its last pass is cut after four steps.
            for (var start = 0; start < totalSteps; start += voice.Steps)
                foreach (var ev in voice.Events)
                {
                    var at = start + ev.Step;
                    // Leaving the loop here is right only because later events never have a
                    // smaller Step.
                    if (at >= totalSteps) break;
                    RenderEvent(output, voice, ev, at * stepSeconds, ev.Length * stepSeconds, sampleRate);
                }
        }
        // soft limiter keeps chords from clipping
        for (var i = 0; i < output.Length; i++)
            output[i] = MathF.Tanh(output[i] * 1.2f) * 0.9f;
        return output;
    }

    /// <summary>Seconds one pass of the track lasts.</summary>
    public static double Duration(string text)
    {
        var song = Parse(text);
        var steps = song.Voices.Count == 0 ? 0 : song.Voices.Max(v => v.Steps);
        // Not rounded to whole samples as in Render, and 0 for a song without steps.
        return steps * 60.0 / song.Bpm / song.StepsPerBeat;
    }

    /// <summary>
    /// Adds one event to the output, one pass per pitch; start and length are in seconds. It only
    /// ever adds, so overlapping notes, voices and tails mix, and Render limits the sum afterwards.
    /// </summary>
    private static void RenderEvent(float[] output, Voice v, Event ev, double start, double length, int rate)
    {
        var attack = v.Attack;
        var release = v.Release;
        // The release comes on top of the written length, so a note sounds on into the steps after
        // it.
        var total = (int)((length + release) * rate);
        var first = (int)(start * rate);
        // The seed depends only on the start sample, so rendering the same score again gives the
        // same noise.
        var seed = (uint)(first * 2654435761u + 12345u);
        foreach (var pitch in ev.Pitches)
        {
            // Pitch 69 (a4) is 440 Hz and each 12 steps double it, so 60 (c4) gives about 261.6
            // Hz. Drums carry pitch -1 and get no frequency.
            var freq = pitch < 0 ? 0 : 440.0 * Math.Pow(2, (pitch - 69) / 12.0);
            double phase = 0;
            float lowpass = 0;
            for (var i = 0; i < total; i++)
            {
                var t = i / (double)rate;
                float env;
                // Rises from 0 to 1 over the attack, sinks towards 0.75 by the note's end, then
                // falls from 0.75 to 0 over the release. With a release of 0.08, the level 0.04
                // seconds after the end is 0.375. An attack of 0 never enters this branch, so
                // nothing is divided by zero.
                if (t < attack) env = (float)(t / attack);
                else if (t < length) env = 1f - 0.25f * (float)Math.Min(1, (t - attack) / Math.Max(0.05, length));
                else env = 0.75f * (float)Math.Max(0, 1 - (t - length) / release);
                float s;
                if (v.Wave == "noise")
                {
                    seed ^= seed << 13; seed ^= seed >> 17; seed ^= seed << 5;
                    // The low 16 bits, 0 to 65535, map to -1 up to just under 1.
                    var white = (seed & 0xFFFF) / 32768f - 1f;
                    s = Drum(ev.Drum, t, white, ref lowpass);
                    if (ev.Drum == 0) s = white;
                }
                else
                {
                    // Vibrato starts after 0.15 seconds, so short notes stay steady. Its depth is
                    // a fraction of the frequency: 0.01 swings it by 1 percent either way, 5.5
                    // times a second.
                    var vib = v.Vibrato > 0 && t > 0.15 ? 1 + v.Vibrato * Math.Sin(2 * Math.PI * 5.5 * t) : 1;
                    // Phase is summed sample by sample, so a changing frequency bends the wave
                    // without breaking it.
                    phase += freq * vib / rate;
                    var p = phase - Math.Floor(phase);
                    // p runs from 0 to 1 within a cycle. Parse does not check wave names, so any
                    // name not listed here sounds as a sine.
                    s = v.Wave switch
                    {
                        "square" => p < v.Duty ? 1f : -1f,
                        "tri" => (float)(4 * Math.Abs(p - 0.5) - 1),
                        "saw" => (float)(2 * p - 1),
                        _ => (float)Math.Sin(2 * Math.PI * p),
                    };
                }
                // The remainder carries a tail past the end back to the start, which makes the
                // loop seamless.
                var idx = (first + i) % output.Length;
                // Dividing by the root of the pitch count keeps chords from growing much louder
                // than single notes: each of three pitches is scaled by about 0.58.
                output[idx] += s * env * v.Volume / Math.Max(1, MathF.Sqrt(ev.Pitches.Length));
            }
        }
    }

    /// <summary>
    /// Gives one drum sample at t seconds into the hit. The caller keeps lowpass between samples,
    /// since the hat's filter needs its previous value.
    /// </summary>
    private static float Drum(int kind, double t, float white, ref float lowpass)
    {
        switch (kind)
        {
            case 1: // kick: falling sine thump
                // The frequency term falls from 170 towards 50 and is about 56 after 0.1 seconds.
                var f = 50 + 120 * Math.Exp(-t * 30);
                return (float)(Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t * 9));
            case 2: // snare: noise with a tone
                return (float)((white * 0.8 + 0.3 * Math.Sin(2 * Math.PI * 190 * t)) * Math.Exp(-t * 18));
            case 3: // hat: bright, very short
                // The running average follows the slow part of the noise, and subtracting it
                // leaves the bright part.
                lowpass += (white - lowpass) * 0.5f;
                return (float)((white - lowpass) * Math.Exp(-t * 60));
            default:
                return white;
        }
    }

    /// <summary>
    /// Reads the score line by line. A voice must be declared before its first note line, while bpm
    /// and step hold for the whole song wherever they stand, the last one winning.
    /// </summary>
    private static Song Parse(string text)
    {
        var song = new Song();
        var voices = new Dictionary<string, Voice>(StringComparer.Ordinal);
        foreach (var raw in text.Replace("\r", "").Split('\n'))
        {
            var line = raw;
            var hash = CommentStart(line);
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var colon = line.IndexOf(':');
            // Voice declarations are excluded first, so a colon inside one does not make it a note
            // line.
            if (colon > 0 && !line.StartsWith("voice ", StringComparison.Ordinal))
            {
                var name = line[..colon].Trim();
                if (!voices.TryGetValue(name, out var voice))
                    throw new FormatException($"unknown voice {name}");
                var tokens = Tokenize(line[(colon + 1)..]);
                var pos = 0;
                // Several lines for one voice follow on from each other, because Append continues
                // at the voice's current Steps. A group must close on its own line, as each line
                // has its own tokens.
                Append(voice, tokens, ref pos, closing: false);
                continue;
            }
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (parts[0])
            {
                case "bpm": song.Bpm = Num(parts[1]); break;
                case "step": song.StepsPerBeat = (int)Num(parts[1]); break;
                case "voice":
                    var v = new Voice { Wave = parts[2], Volume = (float)Num(parts[3]) };
                    foreach (var opt in parts.Skip(4))
                    {
                        var kv = opt.Split('=');
                        var value = Num(kv[1]);
                        switch (kv[0])
                        {
                            case "a": v.Attack = value; break;
                            case "r": v.Release = value; break;
                            case "duty": v.Duty = value; break;
                            case "vib": v.Vibrato = value; break;
                            default: throw new FormatException($"unknown voice option {kv[0]}");
                        }
                    }
                    // The dictionary finds voices for note lines, the list is what gets played.
                    // Declaring a name twice sends later notes to the new voice, while the earlier
                    // one stays in the list.
                    voices[parts[1]] = v;
                    song.Voices.Add(v);
                    break;
                default: throw new FormatException($"unknown statement {parts[0]}");
            }
        }
        return song;
    }

    /// <summary>A '#' starts a comment only at the line start or after a space; elsewhere it is a sharp.</summary>
    private static int CommentStart(string line)
    {
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return i;
        return -1;
    }

    /// <summary>
    /// Splits on spaces and round brackets but keeps a chord and a closing bracket whole with their
    /// suffixes: "(c4 .)x2 [a3 c4]*8" becomes "(", "c4", ".", ")x2" and "[a3 c4]*8".
    /// </summary>
    private static List<string> Tokenize(string s)
    {
        var tokens = new List<string>();
        var i = 0;
        while (i < s.Length)
        {
            if (char.IsWhiteSpace(s[i])) { i++; continue; }
            if (s[i] == '(') { tokens.Add("("); i++; continue; }
            if (s[i] == ')')
            {
                var j = i + 1;
                while (j < s.Length && !char.IsWhiteSpace(s[j]) && s[j] != ')' && s[j] != '(') j++;
                tokens.Add(s[i..j]);
                i = j;
                continue;
            }
            if (s[i] == '[')
            {
                var j = s.IndexOf(']', i);
                var k = j + 1;
                while (k < s.Length && !char.IsWhiteSpace(s[k]) && s[k] != ')') k++;
                tokens.Add(s[i..k]);
                i = k;
                continue;
            }
            var e = i;
            while (e < s.Length && !char.IsWhiteSpace(s[e]) && s[e] != ')' && s[e] != '(') e++;
            tokens.Add(s[i..e]);
            i = e;
        }
        return tokens;
    }

    /// <summary>
    /// Adds tokens from pos onwards to the voice, calling itself for each group. closing tells
    /// whether a ")" is expected: it ends a nested call and is an error at the top level.
    /// </summary>
    private static void Append(Voice v, List<string> tokens, ref int pos, bool closing)
    {
        while (pos < tokens.Count)
        {
            var tok = tokens[pos++];
            if (tok == "(")
            {
                var startEvents = v.Events.Count;
                var startSteps = v.Steps;
                Append(v, tokens, ref pos, closing: true);
                // The nested call returns just after reading its ")", so the token before pos
                // holds the repeat count; a bare ")" counts as 1.
                var close = tokens[pos - 1];
                var times = close.Length > 2 && close[1] == 'x' ? int.Parse(close[2..], CultureInfo.InvariantCulture) : 1;
                // GetRange makes a separate list, so events can be added to the voice while the
                // group is walked. Inner groups are already expanded by now.
                var group = v.Events.GetRange(startEvents, v.Events.Count - startEvents);
                var span = v.Steps - startSteps;
                for (var r = 1; r < times; r++)
                    foreach (var ev in group)
                        v.Events.Add(ev with { Step = ev.Step + span * r });
                // The first pass was counted by the nested call. A 4-step group from step 8 with
                // x3 adds copies at 12 and 16 and moves Steps from 12 to 20.
                v.Steps += span * (times - 1);
                continue;
            }
            if (tok.StartsWith(')'))
            {
                if (!closing) throw new FormatException("unbalanced )");
                return;
            }
            var star = tok.LastIndexOf('*');
            var steps = 1;
            var body = tok;
            if (star > 0)
            {
                steps = int.Parse(tok[(star + 1)..], CultureInfo.InvariantCulture);
                body = tok[..star];
            }
            // A rest makes no event and only moves the write position.
            if (body == ".") { v.Steps += steps; continue; }
            int[] pitches;
            var drum = 0;
            if (body.StartsWith('['))
                pitches = body.Trim('[', ']').Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch).ToArray();
            else if (body is "k" or "s" or "h")
            {
                drum = body == "k" ? 1 : body == "s" ? 2 : 3;
                // One placeholder pitch makes RenderEvent run its loop once for the drum.
                pitches = [-1];
            }
            else pitches = [Pitch(body)];
            v.Events.Add(new Event(v.Steps, steps, pitches, drum));
            v.Steps += steps;
        }
        if (closing) throw new FormatException("unclosed (");
    }

    /// <summary>MIDI note number of a name such as c4, f#3 or bb5 (c4 = 60).</summary>
    private static int Pitch(string name)
    {
        var n = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0,
            'd' => 2,
            'e' => 4,
            'f' => 5,
            'g' => 7,
            'a' => 9,
            'b' => 11,
            _ => throw new FormatException($"bad note {name}"),
        };
        var i = 1;
        // A "b" in second place is a flat only if more text follows. So bb5 is 11 - 1 = 10 in
        // octave 5, giving 6 * 12 + 10 = 82.
        if (i < name.Length && name[i] == '#') { n++; i++; }
        else if (i < name.Length && name[i] == 'b' && i + 1 < name.Length) { n--; i++; }
        var octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + n;
    }

    /// <summary>
    /// The invariant culture makes 0.5 read the same whatever the machine's regional settings.
    /// </summary>
    private static double Num(string s) => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    private sealed class Song
    {
        public double Bpm = 100;
        public int StepsPerBeat = 4;
        public readonly List<Voice> Voices = [];
    }

    /// <summary>
    /// One instrument line: its sound settings, its events, and Steps, which is both its length so
    /// far and where the next event goes. Attack and Release are in seconds, Duty is the high share
    /// of a square's cycle.
    /// </summary>
    private sealed class Voice
    {
        public string Wave = "square";
        public float Volume = 0.2f;
        public double Attack = 0.005, Release = 0.08, Duty = 0.5, Vibrato;
        public readonly List<Event> Events = [];
        public int Steps;
    }

    /// <summary>
    /// Step and Length count steps, not seconds. Drum is 0 for pitched notes, 1 for kick, 2 for
    /// snare and 3 for hat; copies made for repeats share the Pitches array, so it must not be
    /// changed in place.
    /// </summary>
    private sealed record Event(int Step, int Length, int[] Pitches, int Drum);
}
