/*
 * Reads the command line into options and a list of modes, starts the server, applies the modes
 * and then waits for Ctrl+C. An unknown option or a malformed mode ends the run with code 2 before
 * anything listens.
 */
using Tilvano.Tools.DevServer;

// A local stand-in for the maker's servers, for trying the game by hand:
//   dotnet run --project tools/DevServer -- [--port N] [--record FILE] [--mode PATH=MODE ...] [--slow SECONDS]
// MODE is normal, slow, servererror, garbage or oversized.
var options = new DevServerOptions { Port = 5173, RecordPath = "devserver-record.jsonl" };
// Held back until the server exists, since modes are set on the running instance.
var modes = new List<(string Path, RouteMode Mode)>();
for (var i = 0; i < args.Length; i++)
{
    // Moves i onto the value, so the loop does not read it as an option: with "--port 8080", i
    // goes from 0 to 1 and the loop continues at 2.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--port": options.Port = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--record": options.RecordPath = Next(); break;
        case "--slow": options.SlowDelay = TimeSpan.FromSeconds(double.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture)); break;
        case "--mode":
            var parts = Next().Split('=', 2);
            if (parts.Length != 2 || !Enum.TryParse<RouteMode>(parts[1], ignoreCase: true, out var mode))
            {
                Console.Error.WriteLine("--mode takes PATH=MODE, MODE one of normal, slow, servererror, garbage, oversized");
                return 2;
            }
            modes.Add((parts[0], mode));
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}
options.RecordPath = Path.GetFullPath(options.RecordPath!);
await using var server = await MakerDevServer.StartAsync(options, Console.Error.WriteLine);
// Applied in command-line order, so the last mode given for a path wins.
foreach (var (path, mode) in modes) server.SetMode(path, mode);
Console.WriteLine($"Maker development server on {server.BaseUrl}; requests recorded in {options.RecordPath}");
Console.WriteLine("Point the game at it: TILVANO_EXCHANGE_HOST, TILVANO_PURCHASEREPORT_HOST and TILVANO_ATTRIBUTION_HOST set to that address.");
Console.WriteLine("Press Ctrl+C to stop.");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Stops the runtime from ending the process at once, so the wait below completes and the
    // server is disposed on the way out.
    e.Cancel = true;
    // The Try form tolerates a second Ctrl+C, where SetResult would throw.
    stop.TrySetResult();
};
await stop.Task;
return 0;
