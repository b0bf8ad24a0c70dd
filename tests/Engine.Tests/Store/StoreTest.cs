using Scrapline.Engine.Core;

namespace Scrapline.Engine.Tests.Store;

/// <summary>A store test: every static at its start value, the log captured and kept off standard error, a fresh folder.</summary>
public abstract class StoreTest : IDisposable
{
    protected readonly TempFolder folder = new();

    protected StoreTest()
    {
        Statics.ResetAll();
        Log.ToStandardError = false;
        Log.StartCapture();
    }

    public void Dispose()
    {
        Statics.ResetAll();
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
