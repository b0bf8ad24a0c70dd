using Scrapline.Content;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var game = new GameOptions();
        var options = HostOptions.Parse(args, game, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.UsageWith(game));
            return 0;
        }
        Log.OpenFile();
        // pictures, sounds and music start on workers while the runtime and the window are made
        GameContent.Prepare();
        try
        {
            // the runtime puts every static back to its program-start value when it is made, so the game's
            // flags are handed over after that, with the content
            void Register(Runtime runtime)
            {
                GameOptions.Current = game;
                GameContent.Register(runtime);
            }
            if (options.Headless) return HeadlessHost.Run(options, Register, RunSummary.Line);
            return WindowHost.Run(options, Register);
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
