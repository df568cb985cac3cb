/*
 * Turns the argument list into an options object, or into one message for the user. Parse walks
 * the arguments once; each switch case sets a flag or calls a local reader that consumes the
 * following argument. Readers report mistakes by throwing FormatException, which Parse catches and
 * returns as text, so the first mistake ends parsing. Nothing is carried out here: files are not
 * opened, and options such as help or the scene list are only recorded for the caller to act on.
 */
using System.Globalization;

namespace Holdout.Desktop.Host;

/// <summary>The game's command line.</summary>
internal sealed class CommandLineOptions
{
    /// <summary>
    /// Written by hand, not built from the switch in Parse. A new option needs a line here as well
    /// as a property and a case, and the default size quoted here must match Width and Height.
    /// </summary>
    public const string Usage = """
        Holdout - squad zombie survival and base building

        Usage: Holdout [options]

          --scene NAME        start in the named scene instead of the boot flow
          --data-dir DIR      keep stored settings, logs and analytics in DIR
                              (default: $XDG_DATA_HOME/holdout, else ~/.local/share/holdout)
          --seed N            fix the random seed
          --headless          step the game without a window, as fast as it goes, 60 fixed frames per second
          --frames N          stop after N frames
          --screenshot FILE   write the last frame drawn to FILE (PNG) before exiting
          --input FILE        replay timed pointer and key events (one JSON object per line)
          --autoplay          let a player made of code play: it sees the screen and drags, clicks and presses keys
          --size WxH          window size in pixels (default 1280x720), e.g. 720x1280 for a portrait window
          --dump-scene FILE   write every active scene object as JSON at exit
          --ad-load-failures N  the first N ad loads fail, to exercise the retries
          --dev               developer shortcuts and the debug overlay (F3 toggles)
          --list-scenes       print the name of every scene, one a line, and exit
          --export-sounds DIR write every sound and music loop as a WAV file into DIR, and exit
          --help              show this text
        """;

    public string? Scene { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null means the option was not given, which keeps it distinct from an explicit seed of 0.
    /// </summary>
    public int? Seed { get; private set; }

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public string? InputFile { get; private set; }

    public string? DumpScene { get; private set; }

    public bool Autoplay { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>The size came from <c>--size</c>, not the default (a remembered window size gives way to it).</summary>
    public bool SizeGiven { get; private set; }

    public int AdLoadFailures { get; private set; }

    public bool Dev { get; private set; }

    public bool Help { get; private set; }

    public bool ListScenes { get; private set; }

    /// <summary>Folder to write the made sounds into as WAV files, or null.</summary>
    public string? ExportSounds { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and a message saying what is wrong.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLineOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Steps the loop's own index past the value, so the loop does not read it again as an
            // option. A following argument that starts with two dashes counts as a missing value,
            // while a single dash is accepted: "--seed -5" gives -5.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            int Number()
            {
                var text = Value();
                // The invariant culture keeps parsing the same on every machine. Numbers too large
                // for an int fail here too and get the same message as other bad text.
                return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                    ? n
                    : throw new FormatException($"{arg} needs a whole number, not '{text}'");
            }

            int Count()
            {
                var n = Number();
                // Zero is allowed; only negative numbers are refused.
                return n >= 0 ? n : throw new FormatException($"{arg} needs a count of 0 or more, not {n}");
            }

            string Folder()
            {
                var text = Value();
                // Trimming serves only to detect a blank name; the folder is returned as typed.
                return text.Trim().Length > 0 ? text : throw new FormatException($"{arg} needs a folder, not an empty text");
            }

            try
            {
                // Names match exactly and case matters, so "--Dev" or "--size=800x600" is an
                // unknown option. When an option is repeated, the last value stands.
                switch (arg)
                {
                    case "--scene": options.Scene = Value(); break;
                    case "--data-dir": options.DataDir = Folder(); break;
                    case "--seed": options.Seed = Number(); break;
                    case "--headless": options.Headless = true; break;
                    case "--frames": options.Frames = Count(); break;
                    case "--screenshot": options.Screenshot = Value(); break;
                    case "--input": options.InputFile = Value(); break;
                    case "--dump-scene": options.DumpScene = Value(); break;
                    case "--autoplay": options.Autoplay = true; break;
                    case "--size": (options.Width, options.Height) = Size(Value()); options.SizeGiven = true; break;
                    case "--ad-load-failures": options.AdLoadFailures = Count(); break;
                    case "--dev": options.Dev = true; break;
                    case "--help" or "-h": options.Help = true; break;
                    case "--list-scenes": options.ListScenes = true; break;
                    case "--export-sounds": options.ExportSounds = Folder(); break;
                    default: throw new FormatException($"unknown option '{arg}'");
                }
            }
            catch (FormatException exception)
            {
                error = exception.Message;
                return null;
            }
        }

        // Checked after the loop so that the order of the two options does not matter.
        if (options.Autoplay && options.InputFile != null)
        {
            error = "--autoplay and --input both drive the input; choose one";
            return null;
        }

        return options;
    }

    /// <summary>
    /// Accepts exactly two whole numbers around one x of either case, each from 160 to 8192
    /// inclusive. "720x1280" gives width 720 and height 1280; "800x600x2" splits into three parts
    /// and is refused. Failures throw FormatException, which the caller's catch turns into the
    /// message.
    /// </summary>
    private static (int Width, int Height) Size(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var height)
            && width is >= 160 and <= 8192 && height is >= 160 and <= 8192)
        {
            return (width, height);
        }

        throw new FormatException($"--size needs WIDTHxHEIGHT between 160 and 8192, not '{text}'");
    }
}
