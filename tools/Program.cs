/*
 * Hands the command line to one developer command and returns that command's result as the exit
 * code. The first argument picks the command, which receives the arguments left after its own
 * name.
 */
namespace Brelmont.Tools;

/// <summary>The developer commands: one case a command, each handing its arguments to the command's own Run.</summary>
static class Program
{
    static int Main(string[] args)
    {
        // With no arguments the switch runs on an empty word, matches no command and ends in the
        // usage text and exit code 2.
        switch (args.Length > 0 ? args[0] : "")
        {
            case "gallery":
                return Gallery.Run(args[1..]);
            // Stands before the plain bench case, which takes every other bench call. Both leading
            // words are dropped: bench --window --runs 3 hands on --runs 3.
            case "bench" when args.Length > 1 && args[1] == "--window":
                return WindowBench.Run(args[2..]);
            case "bench":
                return Bench.Run(args[1..]);
            case "bare-window":
                return BareWindowCommand.Run(args[1..]);
            case "simulate":
                return SimulateCommand.Run(args[1..]);
            case "sounds":
                return SoundsCommand.Run(args[1..]);
            case "inspect":
                return InspectCommand.Run(args[1..]);
            case "monkey":
                return MonkeyCommand.Run(args[1..]);
            case "torture":
                return TortureCommand.Run(args[1..]);
            default:
                Console.Error.WriteLine("usage: tools gallery DIR [SHOT-PREFIX | --sheets] | tools simulate --games N --level L --seed S [--trace FILE] [--auto] | tools sounds [DIR] | tools inspect DIR | tools bench [runner arguments] | tools bench --window [--game PATH] [--runs N] [--idle SECONDS] [--sizes WxH,...] | tools bare-window WIDTHxHEIGHT | tools monkey [--events N] [--seed S] | tools torture DIR [--only TEXT]");
                return 2;
        }
    }
}
