/*
 * Gathers the six contact and trigger callbacks into one list, in the order they arrive, so that a
 * test can compare the run as a string of kinds or count one kind. Each callback hands a kind word
 * to one of two Add overloads, which stamp it with the physics system's current step count.
 * Trigger kinds begin with "t" and contact kinds do not, so the first letter tells them apart.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Tests.Physics2D;
/// <summary>Writes down every contact and trigger notice its object hears, with the physics step it came in.</summary>
internal sealed class NoticeRecorder : Component, ICollisionEnter, ICollisionStay, ICollisionExit, ITriggerEnter, ITriggerStay, ITriggerExit
{
    public readonly record struct Entry(string Kind, string Other, long Step, int Points, Vector2 RelativeVelocity, Vector2 FirstPoint);

    public List<Entry> Entries { get; } = new();
    public Action<NoticeRecorder, Collision>? OnEnter { get; set; }

    public int Count(string kind) => Entries.Count(e => e.Kind == kind);
    public string Sequence => string.Join(",", Entries.Select(e => e.Kind));

    static long StepNow => Runtime.Current.Get<PhysicsSystem>().StepCount;

    /// <summary>
    /// The first contact is read only when there is one; with a count of zero the point stays at
    /// the zero vector.
    /// </summary>
    void Add(string kind, Collision c) =>
        Entries.Add(new Entry(kind, c.Object.Name, StepNow, c.ContactCount, c.RelativeVelocity, c.ContactCount > 0 ? c.GetContact(0).Point : default));

    void Add(string kind, Collider other) => Entries.Add(new Entry(kind, other.Object.Name, StepNow, 0, default, default));

    public void OnCollisionEnter(Collision collision)
    {
        Add("enter", collision);
        // Runs after the entry is stored, so a handler that reads Entries already finds this
        // contact there.
        OnEnter?.Invoke(this, collision);
    }

    public void OnCollisionStay(Collision collision) => Add("stay", collision);
    public void OnCollisionExit(Collision collision) => Add("exit", collision);
    public void OnTriggerEnter(Collider other) => Add("tenter", other);
    public void OnTriggerStay(Collider other) => Add("tstay", other);
    public void OnTriggerExit(Collider other) => Add("texit", other);
}
