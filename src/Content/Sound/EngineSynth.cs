namespace Scrapline.Content.Sound;

/// <summary>
/// Engine sounds from a firing model: one impulse per combustion, shaped into a pulse, coloured by two
/// exhaust resonances, roughened by firing-locked noise and saturated. Revs are a contour in multiples
/// of idle; so are the one-shots that the engine loop plays under.
/// </summary>
public static class EngineSynth
{
    const float Sr = ClipTools.Rate;

    public const float IdleLoopSeconds = 1f;

    /// <summary>The starter motor's level in the start clip, against the engine's: the crank sits under the running engine (about 9 dB under the idle loop in the mix).</summary>
    public const float StarterLevel = 0.4f;

    /// <summary>
    /// The seamless idle loop: a whole number of firing cycles in the loop, a periodic firing pattern and
    /// a slow periodic wobble, cross-faded at the seam.
    /// </summary>
    public static float[] Idle(EngineProfile p, ulong seed) => Loop(p, seed, 0f, 0.5f);

    /// <summary>
    /// The same loop worked hard, at the idle loop's revs so the two play at one pitch: full throttle's
    /// drive and grit, a little under the idle loop's level so that it adds roughness more than loudness.
    /// </summary>
    public static float[] Load(EngineProfile p, ulong seed) => Loop(p, seed, 1f, 0.45f);

    static float[] Loop(EngineProfile p, ulong seed, float load, float peak)
    {
        int n = ClipTools.Frames(IdleLoopSeconds);
        float fire = FiringRate(p, p.IdleRpm);
        int cycles = Math.Max(1, (int)MathF.Round(fire * IdleLoopSeconds / p.Cylinders));
        int events = cycles * p.Cylinders;
        float exactFire = events / IdleLoopSeconds;
        float preroll = 0.5f, fade = 0.15f;
        int total = ClipTools.Frames(preroll) + n + ClipTools.Frames(fade);
        float rpmScale = exactFire / fire;
        var r = Render(p, total, seed, events,
            t => rpmScale * (1f + 0.012f * MathF.Sin(2f * MathF.PI * (t - preroll) / IdleLoopSeconds)),
            _ => load);
        var body = new float[total - ClipTools.Frames(preroll)];
        Array.Copy(r, ClipTools.Frames(preroll), body, 0, body.Length);
        var loop = ClipTools.Loop(body, n, ClipTools.Frames(fade));
        ClipTools.Normalize(loop, peak);
        return loop;
    }

    /// <summary>Starter cranking, the catch with a flare of revs, and the settle back to idle.</summary>
    public static float[] Start(EngineProfile p, ulong seed)
    {
        float duration = p.CrankTime + 1.6f;
        int n = ClipTools.Frames(duration);
        float c = p.CrankTime;
        var engine = Render(p, n, seed, 0, t =>
        {
            if (t < c) return 0.3f;
            float u = t - c;
            float rise = 1f - MathF.Exp(-u / 0.06f);
            float settle = MathF.Exp(-MathF.Max(0f, u - 0.12f) / 0.35f);
            return 0.3f + (1f - 0.3f) * rise + (p.Flare - 1f) * rise * settle;
        }, t => t < c + 0.25f ? 0.6f : 0.1f);
        var starter = Starter(p, n, seed + 7);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / Sr;
            float engineGain = t < c ? 0f : MathF.Min(1f, (t - c) / 0.03f);
            float starterGain = t < c ? 1f : MathF.Max(0f, 1f - (t - c) / 0.12f);
            s[i] = engine[i] * engineGain + starter[i] * starterGain * StarterLevel;
        }
        ClipTools.FadeIn(s, 0.02f);
        ClipTools.FadeOut(s, 0.6f);
        ClipTools.Normalize(s, 0.8f);
        return s;
    }

    /// <summary>Pulling away from standing: revs climb under load and ease off.</summary>
    public static float[] PullAway(EngineProfile p, ulong seed)
    {
        var keys = new Contour(0f, 1f, 0.15f, 1.25f, 1.1f, p.MaxRev * 0.8f, 1.8f, p.MaxRev * 0.85f);
        var s = Render(p, ClipTools.Frames(1.8f), seed, 0, t => keys[t], _ => 1f);
        ClipTools.FadeIn(s, 0.06f);
        ClipTools.FadeOut(s, 0.5f);
        ClipTools.Normalize(s, 0.75f);
        return s;
    }

    /// <summary>Acceleration: a climb, a gear change, a second climb.</summary>
    public static float[] Acceleration(EngineProfile p, ulong seed)
    {
        var keys = new Contour(0f, 1.3f, 1.1f, p.MaxRev, 1.22f, p.MaxRev * 0.68f, 2.4f, p.MaxRev * 1.05f, 2.6f, p.MaxRev * 1.05f);
        var load = new Contour(0f, 1f, 1.1f, 1f, 1.15f, 0.2f, 1.3f, 1f);
        var s = Render(p, ClipTools.Frames(2.6f), seed, 0, t => keys[t], t => load[t]);
        ClipTools.FadeIn(s, 0.08f);
        ClipTools.FadeOut(s, 0.45f);
        ClipTools.Normalize(s, 0.75f);
        return s;
    }

    static float FiringRate(EngineProfile p, float rpm) => rpm / 60f * p.Cylinders / 2f;

    /// <param name="revs">Revs in multiples of idle at a time in seconds.</param>
    /// <param name="load">0 coasting … 1 full throttle: more grit and drive.</param>
    /// <param name="period">Events after which the firing pattern repeats (0: 256).</param>
    static float[] Render(EngineProfile p, int frames, ulong seed, int period, Func<float, float> revs, Func<float, float> load)
    {
        var rnd = new SynthRandom(seed);
        int cyl = Math.Max(1, p.Cylinders);
        var gaps = Cumulative(p.FiringGaps, cyl);
        var gains = p.CylinderGains ?? Enumerable.Repeat(1f, cyl).ToArray();
        int tableSize = period > 0 ? period : 256;
        var jitter = new float[tableSize];
        for (int i = 0; i < tableSize; i++) jitter[i] = 1f + p.Jitter * rnd.Bipolar();

        float shapeHz = 1f / (2f * MathF.PI * p.PulseTime);
        var shapeA = new OnePole(shapeHz, Sr);
        var shapeB = new OnePole(shapeHz, Sr);
        var low = new Resonator();
        low.Set(p.BodyLow, p.BodyLow * 0.5f, Sr);
        var high = new Resonator();
        high.Set(p.BodyHigh, p.BodyHigh * 0.35f, Sr);
        var rasp = Biquad.BandPass(p.RaspFrequency, 0.9f, Sr);
        var clatter = Biquad.BandPass(2800f, 1.5f, Sr);
        var lp = Biquad.LowPass(p.Cutoff, 0.707f, Sr);
        var lp2 = Biquad.LowPass(p.Cutoff * 1.3f, 0.707f, Sr);
        var hp = Biquad.HighPass(25f, 0.707f, Sr);

        var outp = new float[frames];
        double theta = 0;
        long lastEvent = -1;
        float sinceEvent = 1f;
        float idleFire = FiringRate(p, p.IdleRpm);
        // peak of the two-pole pulse is about k / e of the impulse
        float pulseGain = MathF.E / (1f - MathF.Exp(-2f * MathF.PI * shapeHz / Sr));
        for (int i = 0; i < frames; i++)
        {
            float t = i / Sr;
            float rev = revs(t);
            float ld = load(t);
            float fire = idleFire * rev;
            theta += fire / Sr;
            long cycle = (long)Math.Floor(theta / cyl);
            double pos = theta - cycle * (double)cyl;
            int j = 0;
            while (j + 1 < cyl && pos >= gaps[j + 1]) j++;
            long ev = cycle * cyl + j;
            float impulse = 0f;
            if (ev != lastEvent)
            {
                lastEvent = ev;
                impulse = gains[j % gains.Length] * jitter[(int)(ev % tableSize)];
                sinceEvent = 0f;
            }
            else sinceEvent += 1f / Sr;

            float pulse = shapeB.Process(shapeA.Process(impulse * pulseGain));
            float noise = rnd.Bipolar();
            float grit = rasp.Process(noise) * p.Rasp * (0.25f + 2.5f * MathF.Abs(pulse)) * (0.6f + 0.8f * ld);
            float knock = p.Clatter > 0f ? clatter.Process(noise * MathF.Exp(-sinceEvent / 0.0009f)) * p.Clatter : 0f;
            float body = low.Process(pulse) + high.Process(pulse) * p.BodyHighGain + pulse * 0.3f;
            float x = body + grit + knock;
            float drive = p.Drive * (1f + 0.8f * ld);
            float y = MathF.Tanh(drive * x) / MathF.Tanh(drive);
            outp[i] = hp.Process(lp2.Process(lp.Process(y)));
        }
        return outp;
    }

    static double[] Cumulative(float[]? gaps, int cyl)
    {
        var c = new double[cyl];
        double sum = 0;
        for (int j = 0; j < cyl; j++)
        {
            c[j] = sum;
            sum += gaps != null && j < gaps.Length ? gaps[j] : 1f;
        }
        double scale = cyl / sum;
        for (int j = 0; j < cyl; j++) c[j] *= scale;
        return c;
    }

    /// <summary>The starter motor: a whine that sags on each compression, with gear noise and thumps.</summary>
    static float[] Starter(EngineProfile p, int frames, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var gear = Biquad.BandPass(2400f, 2f, Sr);
        var thump = new Resonator();
        thump.Set(70f, 40f, Sr);
        var lp = Biquad.LowPass(3500f, 0.707f, Sr);
        var o = new float[frames];
        double phase = 0, crank = 0;
        for (int i = 0; i < frames; i++)
        {
            crank += p.CrankRate / Sr;
            float cp = (float)(crank - Math.Floor(crank));
            float comp = MathF.Pow(0.5f + 0.5f * MathF.Cos(2f * MathF.PI * cp), 3f); // 1 at each compression
            float pitch = p.StarterPitch * (1f - 0.25f * comp);
            phase += pitch / Sr;
            float ph = (float)(phase - Math.Floor(phase));
            float whine = (ph * 2f - 1f) * 0.4f + MathF.Sin(2f * MathF.PI * ph * 3f) * 0.2f;
            float n = rnd.Bipolar();
            float g = gear.Process(n) * (0.4f + 0.6f * (1f - comp));
            float th = thump.Process(comp > 0.97f ? n * 3f : 0f);
            o[i] = lp.Process((whine * (0.55f + 0.45f * (1f - comp)) + g * 0.8f) * 0.6f + th * 1.5f);
        }
        return o;
    }
}
