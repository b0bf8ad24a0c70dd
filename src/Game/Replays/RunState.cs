using System.IO.Hashing;
using System.Runtime.InteropServices;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Replays;

/// <summary>What a replay compares and what a ghost draws: the run's state as one hash, and the car's pose.</summary>
public static class RunState
{
    /// <summary>
    /// The hash of a checkpoint: every body's pose and velocities (<see cref="Physics.StateHash"/>), the run's
    /// counters, its ending, the purse's change since the start and the car's fuel, to the bit.
    /// </summary>
    public static ulong Hash(int coinsAtStart, Car? car)
    {
        Span<long> v = stackalloc long[7];
        v[0] = unchecked((long)Physics.StateHash());
        var ui = UI.ui;
        if (ui != null)
        {
            v[1] = ui.countShotDown;
            v[2] = ui.countDamagedPart;
            v[3] = (long)ui.Ending + (ui.Ended ? 16 : 0);
        }
        v[4] = (long)UI.CurrentCoins - coinsAtStart;
        if (car != null) v[5] = BitConverter.SingleToInt32Bits(car.fuelAmount);
        v[6] = BitConverter.SingleToInt32Bits(Scrapline.Engine.Core.Time.TimeScale);
        return XxHash3.HashToUInt64(MemoryMarshal.AsBytes(v));
    }

    /// <summary>The car's pose for a ghost: its body's position and turn, and its first two wheels' turns.</summary>
    public static GhostPose Pose(Car car)
    {
        var t = car.Transform;
        var p = t.Position;
        float w0 = 0, w1 = 0;
        var joints = car.wheelJoints;
        if (joints.Count > 0 && joints[0].ConnectedBody is { } a) w0 = a.Transform.Rotation;
        if (joints.Count > 1 && joints[1].ConnectedBody is { } b) w1 = b.Transform.Rotation;
        return new GhostPose(p.X, p.Y, t.Rotation, w0, w1);
    }

    /// <summary>The scene's car, or null.</summary>
    public static Car? FindCar() => Scene.FindObjectOfType<Car>();
}
