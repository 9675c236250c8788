/*
 * Turns the argument list into a DesktopOptions, or throws a CommandLineException whose message is
 * shown to the user. Parse walks the list once from left to right: each option is split from an
 * inline "=value", matched by name, and its value is taken and checked on the spot through the
 * local helpers or Size and Seconds. Rules that join several options wait until the loop is over,
 * so those options may come in either order. Nothing is opened, written or started here; the
 * options only record what was asked. All state is local to one Parse call, so calls don't affect
 * each other.
 */
using System.Globalization;
using Shelter.Engine.Services;
using Shelter.Desktop.Platform;
using Shelter.Game.Core;

namespace Shelter.Desktop.Cli;

public static class CommandLineParser
{
    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from each line, so the text
    /// prints from the left margin, and no line may be indented less than those quotes. Nothing
    /// ties it to the switch in Parse, so an option's name, values or default must be changed in
    /// both places.
    /// </summary>
    public const string HelpText =
        """
        Usage: shelter [options]

          --help                 show this text and exit
          --version              print the version and exit
          --write-icon PATH      draw the game's icon into PATH and exit: a 256x256 .png,
                                 or a Windows .ico / macOS .icns with the smaller sizes too
          --check-content [DIR]  check the content files and the mods, print every error and
                                 exit (1 on any error); DIR: an assets folder, a content
                                 folder or a data folder with mods/ (default: the game's
                                 own content and the data folder's mods)
          --render-sound OUT.wav play a scripted stretch of the game headless, write its
                                 mix to OUT.wav, print each part's loudness and exit
          --sound-tour OUT.wav   play the same stretch in the window in real time (a new
                                 game in a temporary folder), write what it sent to the
                                 sound device to OUT.wav, print each part's loudness and exit
          --data-dir DIR         keep saves, preferences, analytics and the log in DIR
                                 (default: $XDG_DATA_HOME/shelter, else ~/.local/share/shelter;
                                 %LOCALAPPDATA%\Shelter on Windows; on macOS
                                 ~/Library/Application Support/Shelter)
          --new-game             skip the menu and start a new game (in the first empty
                                 slot, else one whose game ended; with --slot N, in
                                 slot N, replacing its game)
          --continue             skip the menu and resume the slot played last
                                 (with --slot N, slot N)
          --slot 1|2|3           the save slot for --new-game or --continue
          --lang ru|en|CODE      interface language (kept for later runs): ru, en or the
                                 code of any other column of the text table
          --windowed             open in a window (default)
          --fullscreen           open full screen (F11 toggles while playing)
                                 (without either, the choice in Settings is used)
          --size WIDTHxHEIGHT    the window's size at opening (default 1280x720)
          --open pause|settings|controls
                                 open that panel once the game runs (for screenshots)
          --font PATH            a TrueType/OpenType font with Cyrillic to use for text
          --screenshot PATH.png  write a PNG of the window ...
          --at SECONDS           ... this many seconds after the first frame
          --quit-after SECONDS   leave (saving) after this many seconds
          --gallery DIR          picture every screen in both languages into DIR, then quit
          --autoplay             walk, take items and save on its own (for the crash test)
          --benchmark SECONDS    play a new game in a temporary folder, walking through the
                                 busiest area, and print one line of frame times
          --benchmark-uncapped SECONDS   the same without the 60 fps cap (the real cost)
          --benchmark-baseline SECONDS   uncapped, then bare Raylib drawing as much as the
                                 game's busiest frame drew; prints both lines and the ratio
          --benchmark-panels SECONDS     uncapped, with the inventory, crafting, trade and
                                 journal open in turn; one line of frame times for each

        Controls: mouse (left button taps); A/D or arrows walk; E or Space use the
        nearest object; I inventory; J journal; Esc closes the top panel or pauses;
        arrows/Tab pick a button and Enter presses it; F11 full screen. Gamepad: stick
        or d-pad walk, A use/confirm, B back, Start pause.
        """;

    /// <summary>Reads the arguments; throws <see cref="CommandLineException"/> with a one-line reason.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Path of a --screenshot still waiting for its --at. It is set by the one and cleared by
        // the other, so a value left over at the next --screenshot or at the end means a missing
        // time.
        string? pendingShot = null;
        // StartMode and WindowMode already hold defaults, so they can't tell whether an option was
        // given. Without these two flags a lone --continue would differ from the default Menu and
        // be refused as a conflict.
        var startSet = false;
        var windowSet = false;

        // The body moves i too, when an option takes the following argument as its value, so each
        // turn starts on an argument not yet used.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first '=' splits, so "--data-dir=/a=b" gives the value "/a=b". An argument
            // without the leading "--" is never split: "-h=1" stays whole and ends as an unknown
            // option.
            var eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=') : -1;
            if (eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // The option's value: the inline one, even when empty, else the next argument, which
            // is then used up. Call it once per option, since a second call without an inline
            // value would swallow another argument. A next argument starting with "--" counts as a
            // missing value, so "--font --autoplay" is an error; a value that really starts that
            // way has to be written "--font=--name". A single dash passes: "--at -5" gets its
            // refusal from Seconds.
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{arg} needs a value");
                return args[++i];
            }

            // Refuses "--autoplay=1" instead of silently dropping the 1; "--autoplay=" is refused
            // too, as its inline value is empty but not null. In "--autoplay 1" the 1 is left for
            // the next turn, which reports it as an unknown option.
            void NoValue()
            {
                if (inline is not null) throw new CommandLineException($"{arg} takes no value");
            }

            switch (arg)
            {
                case "--help" or "-h":
                    NoValue();
                    o.ShowHelp = true;
                    break;
                case "--version":
                    NoValue();
                    o.ShowVersion = true;
                    break;
                case "--write-icon":
                    o.IconPath = Value();
                    if (!GameIcon.IsKnownFormat(o.IconPath))
                        throw new CommandLineException($"--write-icon writes a .png, .ico or .icns file: \"{o.IconPath}\" ends in none of them");
                    break;
                case "--check-content":
                    o.CheckContent = true;
                    // The folder is optional, so Value, which throws when there is none, can't be
                    // used. "--check-content --lang ru" leaves the folder null and reads --lang on
                    // the next turn.
                    if (inline is not null) o.CheckContentDir = inline;
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) o.CheckContentDir = args[++i];
                    break;
                case "--render-sound":
                    o.SoundRenderPath = Value();
                    if (!o.SoundRenderPath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                        throw new CommandLineException($"--render-sound writes a WAV file: \"{o.SoundRenderPath}\" must end in .wav");
                    break;
                case "--sound-tour":
                    o.SoundTourPath = Value();
                    if (!o.SoundTourPath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
                        throw new CommandLineException($"--sound-tour writes a WAV file: \"{o.SoundTourPath}\" must end in .wav");
                    break;
                case "--data-dir":
                    var dir = Value();
                    // Catches an empty value, as from "--data-dir=" or a quoted shell variable
                    // that was not set.
                    if (string.IsNullOrWhiteSpace(dir)) throw new CommandLineException("--data-dir needs a folder");
                    o.DataDir = dir;
                    break;
                case "--new-game" or "--continue":
                    NoValue();
                    var mode = arg == "--new-game" ? StartMode.NewGame : StartMode.Continue;
                    // Repeating the same option is harmless; only the other one of the pair is a
                    // conflict.
                    if (startSet && o.StartMode != mode) throw new CommandLineException("--new-game and --continue cannot be used together");
                    o.StartMode = mode;
                    startSet = true;
                    break;
                case "--slot":
                    var slot = Value();
                    // NumberStyles.None accepts digits alone, so "+1", "-1" and " 1" fail while
                    // "01" reads as 1. Each failure sets badSlot, which lets the caller tell it
                    // from other command line errors.
                    if (!int.TryParse(slot, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || !SaveSlots.IsSlot(n))
                        throw new CommandLineException($"--slot must be 1, 2 or 3, not \"{slot}\"", badSlot: true);
                    o.Slot = n;
                    break;
                case "--lang":
                    // Lower case first, so "RU" and "ru" mean the same; the invariant form keeps
                    // the result independent of the system's language.
                    var code = Value().ToLowerInvariant();
                    switch (code)
                    {
                        case "ru":
                            o.Language = GameLanguage.Russian;
                            break;
                        case "en":
                            o.Language = GameLanguage.English;
                            break;
                        // Only the shape is checked: "de" and "pt-br" pass, "e" and "en_us" do
                        // not.
                        default:
                            // Any other column of the text table; whether it has one is known once the table is read.
                            if (!System.Text.RegularExpressions.Regex.IsMatch(code, "^[a-z]{2,3}(-[a-z0-9]{2,8})?$"))
                                throw new CommandLineException($"--lang takes a language code of the text table (ru, en, ...), not \"{code}\"");
                            o.LanguageCode = code;
                            break;
                    }
                    break;
                case "--windowed" or "--fullscreen":
                    NoValue();
                    var window = arg == "--windowed" ? WindowMode.Windowed : WindowMode.Fullscreen;
                    if (windowSet && o.WindowMode != window) throw new CommandLineException("--windowed and --fullscreen cannot be used together");
                    o.WindowMode = window;
                    windowSet = true;
                    // Windowed is also the default, so this flag is what separates an explicit
                    // --windowed from no choice at all.
                    o.WindowModeGiven = true;
                    break;
                case "--size":
                    o.WindowSize = Size(Value());
                    break;
                case "--open":
                    o.OpenPanel = Value().ToLowerInvariant() switch
                    {
                        var p and ("pause" or "settings" or "controls") => p,
                        var bad => throw new CommandLineException($"--open must be pause, settings or controls, not \"{bad}\""),
                    };
                    break;
                case "--font":
                    o.FontPath = Value();
                    break;
                case "--screenshot":
                    if (pendingShot is not null) throw new CommandLineException($"--screenshot {pendingShot} needs --at SECONDS before the next --screenshot");
                    pendingShot = Value();
                    if (!pendingShot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        throw new CommandLineException($"--screenshot writes PNG files: \"{pendingShot}\" must end in .png");
                    break;
                case "--at":
                    if (pendingShot is null) throw new CommandLineException("--at must follow --screenshot PATH");
                    // Pairs may repeat: "--screenshot a.png --at 5 --screenshot b.png --at 2" adds
                    // two requests, kept in the order given and not sorted by time.
                    o.Screenshots.Add(new ScreenshotRequest(pendingShot, Seconds(arg, Value())));
                    pendingShot = null;
                    break;
                case "--quit-after":
                    o.QuitAfterSeconds = Seconds(arg, Value());
                    break;
                case "--gallery":
                    o.GalleryDir = Value();
                    break;
                case "--autoplay":
                    NoValue();
                    o.Autoplay = true;
                    break;
                case "--benchmark" or "--benchmark-uncapped" or "--benchmark-baseline" or "--benchmark-panels":
                    // Even the same benchmark option twice is refused, unlike a repeated
                    // --new-game.
                    if (o.BenchmarkSeconds is not null) throw new CommandLineException("only one of --benchmark, --benchmark-uncapped, --benchmark-baseline and --benchmark-panels can be given");
                    var measured = Seconds(arg, Value());
                    // Seconds lets 0 through, which --at and --quit-after accept but a measured
                    // run does not.
                    if (measured <= 0) throw new CommandLineException($"{arg} needs more than 0 seconds");
                    o.BenchmarkSeconds = measured;
                    // Must switch on arg: after Value, args[i] may be the number of seconds, and
                    // with "=" it would still carry the value.
                    o.BenchmarkMode = arg switch
                    {
                        "--benchmark" => BenchmarkMode.Capped,
                        "--benchmark-uncapped" => BenchmarkMode.Uncapped,
                        "--benchmark-panels" => BenchmarkMode.Panels,
                        _ => BenchmarkMode.Baseline,
                    };
                    break;
                case "--backend-demo":
                    NoValue();
                    o.BackendDemo = true;
                    break;
                default:
                    // Shows the argument as typed, with any "=value". Stray words land here as
                    // well.
                    throw new CommandLineException($"unknown option \"{args[i]}\" (see --help)");
            }
        }
        if (pendingShot is not null) throw new CommandLineException($"--screenshot {pendingShot} needs --at SECONDS");
        // Checked after the loop so that "--slot 2 --new-game" works as well as the reverse. It
        // also runs before the next check: "--benchmark 5 --slot 2" gets this message.
        if (o.Slot is not null && !startSet)
            throw new CommandLineException("--slot picks the slot for --new-game or --continue: give one of them too");
        if (o.BenchmarkSeconds is not null && (o.Slot is not null || startSet || o.DataDir is not null || o.GalleryDir is not null || o.Autoplay))
            throw new CommandLineException("--benchmark plays its own new game in a temporary folder: it cannot be used with --new-game, --continue, --slot, --data-dir, --gallery or --autoplay");
        if (o.SoundTourPath is not null && (o.Slot is not null || startSet || o.DataDir is not null || o.GalleryDir is not null || o.Autoplay || o.BenchmarkSeconds is not null))
            throw new CommandLineException("--sound-tour plays its own new game in a temporary folder: it cannot be used with --new-game, --continue, --slot, --data-dir, --gallery, --autoplay or --benchmark");
        return o;
    }

    /// <summary>
    /// Reads "1280x720" or "1280X720" as width, then height. A third part, a sign, a space or a
    /// number too big for an int all end in the same error, as does a side below the window's
    /// minimum or above 16384; both limits are themselves allowed.
    /// </summary>
    private static (int, int) Size(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= DesktopWindow.MinWidth and <= 16384 && h is >= DesktopWindow.MinHeight and <= 16384)
            return (w, h);
        throw new CommandLineException($"--size needs WIDTHxHEIGHT of at least {DesktopWindow.MinWidth}x{DesktopWindow.MinHeight}, e.g. 1280x720, not \"{text}\"");
    }

    /// <summary>
    /// Reads a decimal point or exponent whatever the system's language: "1.5" and "1e1" (10) pass,
    /// "1,5" does not. IsFinite is needed because "NaN" parses and is not below 0, and "Infinity"
    /// parses too. The flag only names the option in the message.
    /// </summary>
    private static double Seconds(string flag, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
            throw new CommandLineException($"{flag} needs a number of seconds (0 or more), not \"{text}\"");
        return s;
    }
}
