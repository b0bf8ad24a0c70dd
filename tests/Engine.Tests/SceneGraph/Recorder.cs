/*
 * Gives the tests a component whose overrides all pass through Note, which writes to the journal
 * and then lets the test react through onCall.
 */
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Tests.SceneGraph;

/// <summary>Writes every call it receives, as "name.Call", into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> journal = new();
    public string label = "";
    public Action<Recorder, string>? onCall;

    string Id => label.Length > 0 ? label : Name;

    void Note(string call)
    {
        // The entry is written before the callback runs, so calls that the callback sets off
        // appear after it, and a callback that throws still leaves its entry.
        journal.Add($"{Id}.{call}");
        onCall?.Invoke(this, call);
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
