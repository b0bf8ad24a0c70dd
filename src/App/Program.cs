using Scrapline.Content;
using Scrapline.Core;

namespace Scrapline.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }
        Log.OpenFile();
        try
        {
            if (options.Headless) return HeadlessHost.Run(options, GameContent.Register);
            return WindowHost.Run(options, GameContent.Register);
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
