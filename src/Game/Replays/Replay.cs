namespace Scrapline.Game.Replays;

/// <summary>
/// A recorded run, everything needed to play it again to the bit: the build and the map file it was made
/// with, the state the run started from (the random generator, the game clock, the time scale and slow
/// motion's normal values), the car and its stages, the settings that change play, every frame's length
/// and input, a checkpoint hash per second of game time, the car's poses for a ghost, and how it ended.
/// The file format is <see cref="ReplayWriter"/>'s and <see cref="ReplayReader"/>'s (docs/REPLAYS.md).
/// </summary>
public sealed class Replay
{
    /// <summary>The seven part kinds, in the order <see cref="Stages"/> holds them (each a stage key's suffix).</summary>
    public static readonly string[] StageSuffixes = ["engine", "fuel", "armor", "transmission", "stabs", "weapon", "wheels"];

    public string Build = "";
    /// <summary>The run was of a player's map, named by its file (<see cref="MapFile"/>); <see cref="MapNumber"/> is then 0.</summary>
    public bool PlayerMap;
    public int MapNumber;
    /// <summary>The map file's name: for messages on the game's maps ("Map_1.json"), the map itself on a player's ("hills.json").</summary>
    public string MapFile = "";
    public ulong MapHash;

    public ulong RngState;
    public double ClockSinceStart;
    public int ClockFrames;
    public float TimeScale = 1f, FixedStep = 0.02f, SlowNormalTime, SlowNormalStep;

    /// <summary>The car's index in the garage's list (the number of cars for the text vehicle) and its name, whose stage keys the run read.</summary>
    public int Car;
    public string CarName = "";
    public int[] Stages = new int[7];

    public bool Sound = true;
    /// <summary>The camera's intro flight played.</summary>
    public bool Intro = true;
    /// <summary>The run's texts were Russian (the text vehicle's body is a word of them).</summary>
    public bool Russian;
    public bool Autopilot;
    public bool Dev;
    public int BloodColor;

    /// <summary>When the run was recorded: milliseconds since 1970 (UTC), for the player; not part of the run.</summary>
    public long RecordedAt;

    public RunEnding Ending;
    /// <summary>The run's time to the finish in milliseconds, or −1 for a run that did not finish.</summary>
    public int FinishMs = -1;
    public int Coins, Downed, Hits;

    public RunFrame[] Frames = [];
    public RunOp[] Ops = [];
    /// <summary>The hash of the run's state at the first frame of each second of game time (second 1, 2 …).</summary>
    public ulong[] Checkpoints = [];
    /// <summary>The car's pose every <see cref="GhostStep"/> seconds of the run's time, from the start.</summary>
    public GhostPose[] Ghost = [];

    /// <summary>Seconds of run time between two ghost poses.</summary>
    public const float GhostStep = 1f / GhostRate;
    public const int GhostRate = 20;

    /// <summary>The map's scene: "Map_1", or a player's map's id ("user:hills.json").</summary>
    public string SceneName => PlayerMap ? Editor.UserMapCatalog.IdOf(MapFile) : $"Map_{MapNumber}";

    public bool Finished => Ending == RunEnding.Finish && FinishMs >= 0;

    /// <summary>The real seconds the recorded frames lasted.</summary>
    public double RealSeconds
    {
        get
        {
            double s = 0;
            foreach (var f in Frames) s += f.Length;
            return s;
        }
    }

    /// <summary>The run's closing line, the same for the run and every replay of it: "Map_1: finish in 25.47 s, 93 coins, 7 downed, 37 hits".</summary>
    public static string ClosingLine(string scene, RunEnding ending, int finishMs, int coins, int downed, int hits)
    {
        string how = ending switch
        {
            RunEnding.Finish => $"finish in {RunTime.Seconds(finishMs)} s",
            RunEnding.OutOfFuel => "out of fuel",
            RunEnding.Died => "driver died",
            RunEnding.LeftMap => "left the map",
            _ => "not ended",
        };
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{scene}: {how}, {coins} coins, {downed} downed, {hits} hits");
    }

    public string Closing => ClosingLine(SceneName, Ending, FinishMs, Coins, Downed, Hits);
}
