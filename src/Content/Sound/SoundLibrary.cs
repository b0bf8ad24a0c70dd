/*
 * Builds the game's set of audio clips and hands them out by role or by name. Build first queues
 * named jobs, then runs them in parallel, each one reading its samples from the cache or
 * synthesising them, and finally looks the finished clips up by name to fill the properties. The
 * name ties these stages together: it is the cache key, the dictionary key and what Find compares,
 * so a change to a queued name must be matched in the lookups. Normal use goes through Shared,
 * since each direct call to Build does the work again.
 */
using System.Diagnostics;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Cache;
using Scrapline.Engine.Core;

namespace Scrapline.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up (in parallel, each sound from its own seed, so the
/// result is the same on every run). Built once per process and shared: clips are immutable. The samples
/// are kept in the user's cache folder (<c>sounds.bin</c>, stamped with this build, 16-bit as the music is)
/// so that later starts read them instead of synthesising them again.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>
    /// The first caller runs Build while other threads wait for its result. If Build throws, the
    /// Lazy keeps the exception and rethrows it on later accesses instead of trying again.
    /// </summary>
    static readonly Lazy<SoundLibrary> shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The process-wide library, built on first use.</summary>
    public static SoundLibrary Shared => shared.Value;

    /// <summary>The engine sounds of <see cref="CarDesigns.All"/>, in the same order.</summary>
    public required IReadOnlyList<CarEngineSounds> Cars { get; init; }
    public required AudioClip EnemyEngine { get; init; }
    public required IReadOnlyList<AudioClip> Screams { get; init; }
    public required IReadOnlyList<AudioClip> FlyScreams { get; init; }
    /// <summary>The driver hurt: a blow and a grunt.</summary>
    public required IReadOnlyList<AudioClip> DriverHurts { get; init; }
    public required IReadOnlyList<AudioClip> TrooperShots { get; init; }
    public required AudioClip CarGunShot { get; init; }
    public required IReadOnlyList<AudioClip> MetalClanks { get; init; }
    public required IReadOnlyList<AudioClip> Crashes { get; init; }
    public required IReadOnlyList<AudioClip> ObstacleBreaks { get; init; }
    public required IReadOnlyList<AudioClip> TowerBreaks { get; init; }
    public required IReadOnlyList<AudioClip> SawCuts { get; init; }
    public required AudioClip PreviewClang { get; init; }
    public required AudioClip Purchase { get; init; }
    public required AudioClip Refusal { get; init; }
    public required IReadOnlyList<AudioClip> Clicks { get; init; }
    public required AudioClip FinishSting { get; init; }
    public required IReadOnlyList<AudioClip> Landings { get; init; }
    public required IReadOnlyList<AudioClip> WoodKnocks { get; init; }
    public required IReadOnlyList<AudioClip> StoneKnocks { get; init; }
    public required IReadOnlyList<AudioClip> MetalKnocks { get; init; }
    /// <summary>
    /// Holds the same clip objects as the properties above, in the order the jobs were queued.
    /// </summary>
    public required IReadOnlyList<AudioClip> All { get; init; }
    public TimeSpan BuildTime { get; init; }

    /// <summary>
    /// A linear, case-sensitive search that returns null for an unknown name, unlike the lookups in
    /// Build, which throw.
    /// </summary>
    public AudioClip? Find(string name)
    {
        foreach (var c in All) if (c.Name == name) return c;
        return null;
    }

    public static SoundLibrary Build()
    {
        var watch = Stopwatch.StartNew();
        var jobs = new List<(string Name, Func<float[]> Make)>();
        // Only queues the job; nothing is synthesised until the parallel loop calls Make.
        void Add(string name, Func<float[]> make) => jobs.Add((name, make));

        var cars = CarDesigns.All.Select(d => d.EngineSound).ToArray();
        for (int i = 0; i < cars.Length; i++)
        {
            // Copied into locals because the lambdas run after this loop has ended, and a captured
            // i would by then equal cars.Length.
            var p = cars[i];
            // Each car gets a block of ten seeds and uses five: the second car has 1010 to 1014.
            // Ten cars fit below the enemy engine's 1100.
            ulong s = 1000UL + (ulong)i * 10;
            Add($"{p.Name}_start", () => EngineSynth.Start(p, s));
            Add($"{p.Name}_idle", () => EngineSynth.Idle(p, s + 1));
            Add($"{p.Name}_pullaway", () => EngineSynth.PullAway(p, s + 2));
            Add($"{p.Name}_acceleration", () => EngineSynth.Acceleration(p, s + 3));
            Add($"{p.Name}_load", () => EngineSynth.Load(p, s + 4));
        }
        Add("enemy_engine", () => EngineSynth.Idle(EngineProfiles.Enemy, 1100));
        // The Sound. prefix is needed because the plain name Screams means this class's own
        // property here.
        for (int i = 0; i < Sound.Screams.Hit.Length; i++) { var p = Sound.Screams.Hit[i]; ulong s = 2000UL + (ulong)i; Add(p.Name, () => VoiceSynth.Scream(p, s)); }
        for (int i = 0; i < Sound.Screams.Fly.Length; i++) { var p = Sound.Screams.Fly[i]; ulong s = 2100UL + (ulong)i; Add(p.Name, () => VoiceSynth.Scream(p, s)); }
        // Seeds step by 10 because Hurt also uses seed + 1 for the voice: the second grunt takes
        // 2210 and 2211. With steps of 1, neighbours would share a seed.
        for (int i = 0; i < Sound.Screams.Hurt.Length; i++) { var p = Sound.Screams.Hurt[i]; ulong s = 2200UL + 10 * (ulong)i; Add(p.Name, () => HurtSynth.Hurt(p, s)); }
        for (int i = 0; i < 2; i++) { int v = i; Add($"trooper_shot_{v}", () => ImpactSynth.TrooperShot(v, 3000UL + (ulong)v)); }
        Add("car_gun_shot", () => ImpactSynth.CarGunShot(3010));
        for (int i = 0; i < 3; i++) { int v = i; Add($"metal_clank_{v}", () => ImpactSynth.Clank(v, 3100UL + (ulong)v)); }
        for (int i = 0; i < 3; i++) { int v = i; Add($"crash_{v}", () => DebrisSynth.Crash(v, 3200UL + (ulong)v)); }
        // The position is also the variant passed to Break, so break_crates is variant 1 with seed
        // 3301; reordering the names would attach them to different sounds.
        string[] breaks = { "break_wood", "break_crates", "break_stone" };
        for (int i = 0; i < breaks.Length; i++) { int v = i; Add(breaks[v], () => DebrisSynth.Break(v, 3300UL + (ulong)v)); }
        for (int i = 0; i < 2; i++) { int v = i; Add($"tower_break_{v}", () => DebrisSynth.TowerBreak(v, 3400UL + (ulong)v)); }
        for (int i = 0; i < 2; i++) { int v = i; Add($"saw_{v}", () => DebrisSynth.Saw(v, 3500UL + (ulong)v)); }
        Add("preview_clang", () => ImpactSynth.PreviewClang(3600));
        Add("purchase", () => JingleSynth.Purchase(3700));
        Add("refusal", () => JingleSynth.Refusal(3710));
        for (int i = 0; i < 2; i++) { int v = i; Add($"click_{v}", () => JingleSynth.Click(v, 3800UL + (ulong)v)); }
        Add("finish_sting", () => JingleSynth.FinishSting(3900));
        for (int i = 0; i < 2; i++) { int v = i; Add($"landing_{v}", () => KnockSynth.Landing(v, 4000UL + (ulong)v)); }
        // The enum member's name becomes part of the clip name, so Stone variant 2 is
        // clunk_stone_2 with seed 4112. Renaming a member breaks the matching Many call below, and
        // changing its value changes its seeds.
        foreach (var m in Enum.GetValues<KnockSynth.Material>())
            for (int i = 0; i < 3; i++) { int v = i; var mat = m; Add($"clunk_{mat.ToString().ToLowerInvariant()}_{v}", () => KnockSynth.Knock(mat, v, 4100UL + 10 * (ulong)mat + (ulong)v)); }

        var clips = new AudioClip[jobs.Count];
        // the jobs run in parallel as listed above, not sorted by length; each clip lands in its job's slot,
        // so All keeps the listed order
        var cache = CacheBundle.Enabled ? CacheBundle.InFolder("sounds.bin", CacheBundle.VersionOf(typeof(SoundLibrary))) : null;
        // Counts cache hits from several threads at once, hence the Interlocked increment; after
        // Parallel.For returns, all jobs are done and it can be read plainly.
        int read = 0;
        Parallel.For(0, jobs.Count, i =>
        {
            var (name, make) = jobs[i];
            // A disabled cache, a missing entry and bytes that fail to decode all fall through to
            // synthesis.
            if (cache != null && cache.TryGet(name, out var bytes) && ClipBytes.TryDecode(bytes, out var cached))
            {
                clips[i] = ClipTools.Clip(name, cached);
                Interlocked.Increment(ref read);
                return;
            }
            var samples = make();
            clips[i] = ClipTools.Clip(name, samples);
            // Runs on the loop's worker threads, so Put and TryGet must tolerate concurrent calls.
            cache?.Put(name, ClipBytes.Encode(samples));
        });
        // Skips the write when every clip came from the cache; a single miss is enough to save.
        if (cache != null && read < jobs.Count) cache.Save();
        // Throws if two jobs share a name, so a clash stops the build.
        var byName = clips.ToDictionary(c => c.Name);
        // An unknown name throws here, so a misspelt lookup fails during the build rather than
        // leaving an empty property.
        AudioClip C(string n) => byName[n];
        // Many("saw_", 2) gives saw_0 and saw_1. The count must follow the queueing loop above:
        // too high throws, too low leaves a clip reachable only through All and Find.
        AudioClip[] Many(string prefix, int count) => Enumerable.Range(0, count).Select(i => C($"{prefix}{i}")).ToArray();

        var lib = new SoundLibrary
        {
            Cars = cars.Select(p => new CarEngineSounds(p.Name, C($"{p.Name}_start"), C($"{p.Name}_idle"),
                C($"{p.Name}_pullaway"), C($"{p.Name}_acceleration"), C($"{p.Name}_load"), p.CrankTime + 0.08f)).ToArray(),
            EnemyEngine = C("enemy_engine"),
            Screams = Sound.Screams.Hit.Select(p => C(p.Name)).ToArray(),
            FlyScreams = Sound.Screams.Fly.Select(p => C(p.Name)).ToArray(),
            DriverHurts = Sound.Screams.Hurt.Select(p => C(p.Name)).ToArray(),
            TrooperShots = Many("trooper_shot_", 2),
            CarGunShot = C("car_gun_shot"),
            MetalClanks = Many("metal_clank_", 3),
            Crashes = Many("crash_", 3),
            ObstacleBreaks = breaks.Select(C).ToArray(),
            TowerBreaks = Many("tower_break_", 2),
            SawCuts = Many("saw_", 2),
            PreviewClang = C("preview_clang"),
            Purchase = C("purchase"),
            Refusal = C("refusal"),
            Clicks = Many("click_", 2),
            FinishSting = C("finish_sting"),
            Landings = Many("landing_", 2),
            WoodKnocks = Many("clunk_wood_", 3),
            StoneKnocks = Many("clunk_stone_", 3),
            MetalKnocks = Many("clunk_metal_", 3),
            All = clips,
            BuildTime = watch.Elapsed,
        };
        Log.Info($"sound library: {clips.Length} sounds {(read == clips.Length ? "read from the cache" : read > 0 ? $"synthesised ({read} read from the cache)" : "synthesised")} in {lib.BuildTime.TotalMilliseconds:0} ms");
        return lib;
    }
}
