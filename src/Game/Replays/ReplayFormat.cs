namespace Scrapline.Game.Replays;

/// <summary>
/// The replay file's fixed parts and the limits a file is read within (docs/REPLAYS.md): whatever a file
/// says, nothing larger than these is read, decompressed or allocated.
/// </summary>
public static class ReplayFormat
{
    public static ReadOnlySpan<byte> Magic => "SCRLRPLY"u8;
    /// <summary>The version written; version 1 (the game's maps only, no map kind) still reads.</summary>
    public const ushort Version = 2;
    public const ushort OldestVersion = 1;

    public const int MaxFileBytes = 8 << 20;
    public const int MaxHeaderBytes = 1024;
    public const int MaxBodyBytes = 32 << 20;
    public const int MaxText = 64;
    /// <summary>A player's map's file name, in bytes of UTF-8 (a file system's longest).</summary>
    public const int MaxFileName = 255;
    /// <summary>Two hours at 60 frames a second; a longer run is not kept.</summary>
    public const int MaxFrames = 2 * 60 * 60 * 60;
    public const int MaxOpsPerFrame = 32;
    public const int MaxCheckpoints = 4 * 60 * 60;
    public const int MaxGhost = Replay.GhostRate * MaxCheckpoints;
    public const int MaxMap = 99;
    /// <summary>The header's map kind (version 2 on): one of the game's maps, or a player's map named by its file.</summary>
    public const byte GameMap = 0, PlayerMap = 1;
    public const int MaxCar = 32;
    public const int MaxStage = 64;
    /// <summary>Further than this from the origin no ghost pose is taken for real.</summary>
    public const float MaxCoordinate = 1e6f;

    /// <summary>Ghost poses are kept in steps of 1/64 unit and 1/8 degree (powers of two: the steps are exact).</summary>
    public const float PositionStep = 1f / 64f, AngleStep = 1f / 8f;

    /// <summary>The tag byte of a frame: what changed since the frame before.</summary>
    public const byte LengthChanged = 1, KeysChanged = 2, HasOps = 4;
}
