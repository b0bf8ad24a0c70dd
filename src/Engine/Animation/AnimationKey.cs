using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Animation;

/// <summary>A value at a time: numbers in <see cref="Value"/> (x, y, z, w as the property needs), a picture in <see cref="Sprite"/>.</summary>
internal readonly record struct AnimationKey(float Time, Vector4 Value, Sprite? Sprite = null);
