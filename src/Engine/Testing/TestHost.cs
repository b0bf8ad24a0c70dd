using System.Numerics;
using Scrapline.Engine.Backend;
using Scrapline.Engine.Cache;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Testing;

/// <summary>
/// A headless engine for tests: an in-memory preference store, a seed, frames of a fixed duration,
/// injected keys, pointer and gamepad, and lookups of objects and components. Creating one resets every
/// registered static of the engine and the game, and throws component faults at the end of the frame.
/// </summary>
public sealed partial class TestHost : IDisposable
{
    public TestHost(ulong seed = 1, float frameDuration = 1f / 60f, MemoryPrefsStore? prefs = null, bool dev = false)
    {
        Prefs = prefs ?? new MemoryPrefsStore();
        Runtime = new Runtime(new RuntimeOptions { Prefs = Prefs, Seed = seed, RethrowErrors = true, Dev = dev, Systems = StandardSystems.Create });
        // tests never read or fill the user's cache folder
        CacheBundle.Enabled = false;
        FontLibrary.Rasterizer ??= new RaylibFontRasterizer();
        Log.StartCapture();
        FrameDuration = frameDuration;
        Runtime.Start();
    }

    public Runtime Runtime { get; }
    public MemoryPrefsStore Prefs { get; }

    /// <summary>Real duration of each frame this host runs.</summary>
    public float FrameDuration { get; set; }

    public IReadOnlyList<string> LogLines => Log.Captured;

    /// <summary>Builds a scene from <paramref name="build"/> at once (no frame runs), replacing the loaded one.</summary>
    public void Build(Action build, string name = "Test")
    {
        Scenes.Register(name, build);
        Runtime.LoadNow(name, build);
    }

    /// <summary>Loads a registered scene at once, as a deferred load would at the end of a frame.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Exists(name)) throw new ArgumentException($"scene '{name}' is not registered", nameof(name));
        Runtime.LoadNow(name, Scenes.BuilderOf(name));
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameDuration);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDuration - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Press(Key key) => Runtime.RawInput.SetKey(key, true);
    public void Release(Key key) => Runtime.RawInput.SetKey(key, false);

    /// <summary>A press and release within the next frame, which then runs.</summary>
    public void Tap(Key key)
    {
        Runtime.RawInput.TapKey(key);
        Step();
    }

    /// <summary>Types <paramref name="text"/> (as a keyboard layout would give its characters) within the next frame, which then runs.</summary>
    public void Type(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            Runtime.RawInput.Type(c);
        }
        Step();
    }

    public void PointerMove(Vector2 virtualScreenPoint) => Runtime.RawInput.Pointer = virtualScreenPoint;
    public void PointerDown(int button = 0) => Runtime.RawInput.SetPointerButton(button, true);
    public void PointerUp(int button = 0) => Runtime.RawInput.SetPointerButton(button, false);
    public void GamepadButton(GamepadButton b, bool down) => Runtime.RawInput.SetPadButton(b, down);

    public void GamepadAxis(GamepadAxis a, float value)
    {
        Runtime.RawInput.GamepadAvailable = true;
        Runtime.RawInput.SetAxis(a, value);
    }

    /// <summary>A live object by name or path.</summary>
    public SceneObject? Find(string nameOrPath) => Scene.Find(nameOrPath);

    /// <summary>A live object by name or path; fails the test when missing.</summary>
    public SceneObject Get(string nameOrPath) =>
        Scene.Find(nameOrPath) ?? throw new InvalidOperationException($"no live object '{nameOrPath}' in scene '{Scenes.ActiveName}'");

    public T? FindComponent<T>() where T : class => Scene.FindObjectOfType<T>();

    public T GetComponent<T>() where T : class =>
        Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no live {typeof(T).Name} in scene '{Scenes.ActiveName}'");

    public List<T> FindComponents<T>() where T : class => Scene.FindObjectsOfType<T>();

    public void Dispose()
    {
        Runtime.Dispose();
        Log.StopCapture();
    }
}
