using Scrapline.Content;
using Scrapline.Content.Replays;
using Scrapline.Engine.Backend;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Replays;

namespace Scrapline.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // first of all: until the handlers are set, a signal kills the process without a word
        using var signals = new CloseSignals();
        var game = new GameOptions();
        var options = HostOptions.Parse(args, game, out var error);
        if (options != null && game.ReplayFault(options.Headless) is { } fault)
        {
            error = $"{fault}\n{HostOptions.UsageWith(game)}";
            options = null;
        }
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
        game.Headless = options.Headless;
        Log.OpenFile();
        try
        {
            // a replay that cannot be played is refused before anything is made
            Replay? replay = null;
            if (game.Replay is { } path)
            {
                replay = ReplayCommand.Open(path, game, options, out string? refusal);
                if (replay is null)
                {
                    Log.Error(refusal!);
                    return 2;
                }
            }
            // pictures, sounds and music start on workers while the runtime and the window are made
            GameContent.Prepare();
            // the runtime puts every static back to its program-start value when it is made, so the game's
            // flags are handed over after that, with the content
            void Register(Runtime runtime)
            {
                GameOptions.Current = game;
                GameContent.Register(runtime);
                DeveloperScenesLoader.Register();
                ReplayFiles.Folder = ReplayFiles.DefaultFolder;
                if (replay != null) ReplayCommand.Start(replay, game.Replay!, game, options);
            }
            if (options.Headless) return HeadlessHost.Run(options, signals, Register, RunSummary.Line);
            return WindowHost.Run(options, signals, Register);
        }
        finally
        {
            ReplayFiles.Flush();
            Log.CloseFile();
        }
    }
}
