/*
 * Turns the argument list into a CommandLineOptions, or into one message about the first thing
 * wrong. TryParse makes a Parser, whose Run splits each argument into a name and an optional
 * inline value and picks a reader by name. The readers (Flag, Text, Number, Size, Antialias) work
 * on the _name, _inline and _i that Run has just set, and store their result only once it has
 * passed their checks. Any failure goes through Fail and ends the parse; rules that involve two
 * options are checked after the loop.
 */
using System.Globalization;

namespace App;

/// <summary>Parses the game's command line. Accepts "--name value" and "--name=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that the parser never consults, so a new option needs a line here as well as a
    /// case in Run's switch.
    /// </summary>
    public const string Usage = """
        Usage: CubicleClash [options]

          --data-dir DIR      folder for settings, saves and the log (default: the user's data folder)
          --reset             delete the stored settings before starting
          --headless          run without a window (no graphics)
          --frames N          run N frames, then exit (headless frames are 1/60 s each)
          --screenshot FILE   save a PNG of the window after the first frames (or at --frames N), then exit
          --screenshot-on WHEN  with --screenshot: when WHEN comes instead (--frames N then gives up
                              after N frames, exit 1): consent, start, level, swing (a drag across
                              half the window, released), kill (a ragdoll in flight), win, lose,
                              pause, store, boss, ad
          --scene NAME        start in the named scene instead of the game (demo, sandbox,
                              level-view: a level from above, with --level N)
          --level N           start at level N
          --check-levels      check every level file (reachability, overlaps, boss rooms), print one
                              line per level, exit 1 on a fault
          --dev               development build: debug overlays and logs
          --autoplay          let the bot play
          --levels N          with --autoplay: play N levels, then exit
          --report            print a summary of the run when it ends
          --seed N            seed of the random numbers (repeatable runs)
          --size WxH          window size in pixels (default 540x960)
          --antialias MODE    auto, off, fast (edge filter) or msaa, for this run only
          --uncapped          do not hold the frame rate (measuring)
          --help              show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string? error)
    {
        var p = new Parser(args);
        bool ok = p.Run();
        // Set on failure too, then holding whatever was read before the bad argument, so the
        // return value has to be checked first.
        options = p.Options;
        error = p.Error;
        return ok;
    }

    sealed class Parser
    {
        readonly IReadOnlyList<string> _args;
        /// <summary>
        /// Index of the argument in hand. Value moves it on when it takes the next argument, so the
        /// loop does not read that value as an option.
        /// </summary>
        int _i;
        string _name = "";
        /// <summary>
        /// Text after the "=", or null when there was none; "--seed=" gives an empty string, which
        /// still counts as a value given.
        /// </summary>
        string? _inline;

        public Parser(IReadOnlyList<string> args) => _args = args;

        public CommandLineOptions Options { get; } = new();
        public string? Error { get; private set; }

        public bool Run()
        {
            var o = Options;
            for (_i = 0; _i < _args.Count; _i++)
            {
                string arg = _args[_i];
                int eq = arg.IndexOf('=');
                // Needs at least one character between "--" and "=", so "--=x" stays whole and is
                // reported as unknown. The first "=" splits: "--data-dir=a=b" has the value "a=b".
                bool split = arg.StartsWith("--", StringComparison.Ordinal) && eq > 2;
                _name = split ? arg[..eq] : arg;
                _inline = split ? arg[(eq + 1)..] : null;

                // The second argument of Number is the lowest value allowed; int.MinValue lets the
                // seed be any int.
                bool ok = _name switch
                {
                    "--help" or "-h" or "-?" => Flag(ref o.Help),
                    "--reset" => Flag(ref o.Reset),
                    "--headless" => Flag(ref o.Headless),
                    "--dev" => Flag(ref o.Development),
                    "--autoplay" => Flag(ref o.Autoplay),
                    "--report" => Flag(ref o.Report),
                    "--check-levels" => Flag(ref o.CheckLevels),
                    "--data-dir" => Text(ref o.DataDirectory),
                    "--screenshot" => Text(ref o.ScreenshotPath),
                    "--screenshot-on" => Text(ref o.ScreenshotOn),
                    "--scene" => Text(ref o.SceneName),
                    "--frames" => Number(ref o.Frames, 1),
                    "--level" => Number(ref o.Level, 0),
                    "--levels" => Number(ref o.Levels, 1),
                    "--seed" => Number(ref o.Seed, int.MinValue),
                    "--size" => Size(o),
                    "--antialias" => Antialias(o),
                    "--uncapped" => Flag(ref o.Uncapped),
                    _ => Fail($"unknown option '{arg}'"),
                };
                if (!ok) return false;
            }
            // These checks wait until all arguments are read, so the order in which the options
            // were typed makes no difference.
            if (o.Headless && o.ScreenshotPath != null) return Fail("--screenshot needs a window; drop --headless");
            if (o.ScreenshotOn != null && o.ScreenshotPath == null) return Fail("--screenshot-on needs --screenshot FILE");
            if (o.ScreenshotOn != null && !ScreenshotMoment.IsKnown(o.ScreenshotOn))
                return Fail($"--screenshot-on '{o.ScreenshotOn}': expected one of {string.Join(", ", ScreenshotMoment.Names)}");
            if (o.Levels != null && !o.Autoplay) return Fail("--levels only works with --autoplay");
            return true;
        }

        /// <summary>
        /// A switch can only be turned on: "--dev=false" is an error, not a way to turn it off.
        /// </summary>
        bool Flag(ref bool field)
        {
            if (_inline != null) return Fail($"option '{_name}' takes no value");
            field = true;
            return true;
        }

        bool Text(ref string? field)
        {
            var v = Value();
            if (v == null) return false;
            // Catches a forgotten value: "--data-dir --reset" fails here instead of using
            // "--reset" as the folder name.
            if (v.Length == 0 || v.StartsWith("--", StringComparison.Ordinal)) return Fail($"option '{_name}' needs a value");
            field = v;
            return true;
        }

        bool Number(ref int? field, int min)
        {
            var v = Value();
            if (v == null) return false;
            // Takes a sign but no spaces or separators, so "--seed -5" works. A number too big for
            // an int gets this message as well.
            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                return Fail($"option '{_name}' needs a whole number, got '{v}'");
            if (n < min) return Fail($"option '{_name}' must be at least {min}, got {n}");
            field = n;
            return true;
        }

        bool Size(CommandLineOptions o)
        {
            var v = Value();
            if (v == null) return false;
            var parts = v.Split('x', 'X');
            // NumberStyles.None allows digits only, so "-720x1280" fails as a bad format before
            // the range check, and "540x960x2" fails for having three parts.
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
                return Fail($"option '{_name}' needs WIDTHxHEIGHT, got '{v}'");
            if (w < 160 || h < 160 || w > 8192 || h > 8192) return Fail($"option '{_name}': {w}x{h} is outside 160..8192 pixels");
            o.WindowWidth = w; o.WindowHeight = h;
            return true;
        }

        bool Antialias(CommandLineOptions o)
        {
            var v = Value();
            if (v == null) return false;
            // Enum.TryParse also accepts numbers, so the closing int.TryParse turns away input
            // such as "1"; IsDefined rejects results that match no named mode.
            if (!Enum.TryParse(v, ignoreCase: true, out Platform.Rendering.AntialiasingMode mode) || !Enum.IsDefined(mode) || int.TryParse(v, out _))
                return Fail($"option '{_name}' needs auto, off, fast or msaa, got '{v}'");
            o.Antialiasing = mode;
            return true;
        }

        /// <summary>
        /// The inline value if there is one, else the next argument, which is used up. With
        /// "--level 3" at index 0, _i becomes 1 and the loop goes on at 2. Null means Fail has
        /// already recorded the error, so callers just return false.
        /// </summary>
        string? Value()
        {
            if (_inline != null) return _inline;
            if (_i + 1 >= _args.Count) { Fail($"option '{_name}' needs a value"); return null; }
            return _args[++_i];
        }

        /// <summary>
        /// Returns false in every case, so that a reader or a switch arm can record the message and
        /// fail in one expression.
        /// </summary>
        bool Fail(string message) { Error = message; return false; }
    }
}
