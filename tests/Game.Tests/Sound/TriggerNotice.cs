using System.Reflection;
using Scrapline.Core;

namespace Scrapline.Game.Tests.Sound;

/// <summary>Delivers a trigger-enter notice straight to a component, as the physics step would.</summary>
public static class TriggerNotice
{
    static readonly MethodInfo enter = typeof(Component).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static void SendTriggerEnter(this Component target, Collider other) => enter.Invoke(target, new object[] { other });
}
