/*
 * Advances a number or a 2D point by one time step of a damped spring. Both overloads limit the
 * offset from the target, step offset and velocity together, then stop at the target if the step
 * went past it. No state is held here, so each smoothed quantity needs its own velocity variable.
 */
using System.Numerics;

namespace Scrapline.Game.Common;

/// <summary>
/// Critically damped smoothing towards a moving target, in single precision. The caller keeps
/// <c>velocity</c> from step to step (starting at 0). A result past the target lands on the target
/// with velocity 0. <see cref="float.PositiveInfinity"/> as maximum speed means no limit.
/// </summary>
public static class Smoothing
{
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // The floor keeps omega finite when smoothTime is 0 or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates exp(-x), the spring's decay over the step: smoothTime 0.5 and deltaTime 0.1
        // give x = 0.4 and k of about 0.67.
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        float change = current - target;
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        if (change > maxChange) change = maxChange;
        else if (change < -maxChange) change = -maxChange;
        // Aims at a nearer point when the offset was cut: from 0 to 10 with maxChange 2, the step
        // heads for 2.
        target = current - change;

        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        float result = target + (change + temp) * k;

        // True when both sides agree: going 0 to 10, a result of 10.2 gives true == true.
        if (originalTarget - current > 0f == result > originalTarget)
        {
            result = originalTarget;
            velocity = 0f;
        }
        return result;
    }

    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        float changeX = current.X - target.X;
        float changeY = current.Y - target.Y;
        Vector2 originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        float lengthSquared = changeX * changeX + changeY * changeY;
        // Scales the whole offset, not each axis, so the direction holds: (6, 8) with maxChange 5
        // becomes (3, 4).
        if (lengthSquared > maxChange * maxChange)
        {
            float length = MathF.Sqrt(lengthSquared);
            changeX = changeX / length * maxChange;
            changeY = changeY / length * maxChange;
        }
        float targetX = current.X - changeX;
        float targetY = current.Y - changeY;

        float tempX = (velocity.X + omega * changeX) * deltaTime;
        float tempY = (velocity.Y + omega * changeY) * deltaTime;
        velocity.X = (velocity.X - omega * tempX) * k;
        velocity.Y = (velocity.Y - omega * tempY) * k;
        float resultX = targetX + (changeX + tempX) * k;
        float resultY = targetY + (changeY + tempY) * k;

        float towardsX = originalTarget.X - current.X;
        float towardsY = originalTarget.Y - current.Y;
        float pastX = resultX - originalTarget.X;
        float pastY = resultY - originalTarget.Y;
        // A positive dot product means the result lies beyond the target along the direction of
        // travel.
        if (towardsX * pastX + towardsY * pastY > 0f)
        {
            velocity = Vector2.Zero;
            return originalTarget;
        }
        return new Vector2(resultX, resultY);
    }
}
