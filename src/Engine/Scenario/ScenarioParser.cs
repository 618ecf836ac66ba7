/*
 * Turns the text of one chapter into a ScenarioChapter in a single forward pass, with a new parser
 * instance for each call of Parse. Read picks a reader by the line's first character; the reader
 * builds a page or command, and Add appends it to the label opened last. The current line, the
 * open label and the error list are shared fields, so the line must be set before Read runs, and
 * CloseLabel must run once more at the end to hand over the last label. A faulty line adds one
 * error and is left out while reading goes on, so one pass can report many mistakes.
 */
using System.Globalization;
using System.Text;

namespace Nocthelm.Engine.Scenario;

/// <summary>
/// Reads the chapter script, one statement a line: "# comment", "*label", "@command args", "【key】text" (a spoken
/// page) and any other text (narration). Every error names the chapter and the line.
/// </summary>
internal sealed class ScenarioParser
{
    private readonly string chapter;
    private readonly List<ScenarioLabel> labels = new();
    /// <summary>
    /// Pairs in script order rather than a dictionary: a key declared twice stays in twice, and
    /// nothing here chooses between them.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> speakers = new();
    private readonly List<string> errors = new();
    /// <summary>
    /// Null while no label is open, which is how Add tells that a statement stands before the first
    /// valid label.
    /// </summary>
    private List<ScenarioCommand>? commands;
    private string labelName = "";
    private int labelLine;
    /// <summary>
    /// Counts from 1, blank and comment lines included; errors, pages, commands and labels take
    /// their position from it.
    /// </summary>
    private int line;

    private ScenarioParser(string chapter) => this.chapter = chapter;

    public static ScenarioChapter Parse(string name, string script)
    {
        var parser = new ScenarioParser(name);
        var lines = script.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            parser.line = i + 1;
            // Trim also removes the '\r' of Windows line ends. A byte order mark is not white
            // space to Trim, so it needs its own step; left in, it would be the first character
            // and "*start" would be read as narration.
            parser.Read(lines[i].Trim().TrimStart('\uFEFF'));
        }
        parser.CloseLabel();
        return new ScenarioChapter(name, parser.labels, parser.speakers, parser.errors);
    }

    /// <summary>Whether <paramref name="name"/> may name a label: letters, digits and "_".</summary>
    public static bool IsLabelName(string name) => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>Whether <paramref name="name"/> may name an asset: lower-case letters, digits, "_" and "-".</summary>
    public static bool IsAssetName(string name) => name.Length > 0 && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c is '_' or '-');

    /// <summary>
    /// The empty test must come first, because the later tests read text[0].
    /// </summary>
    private void Read(string text)
    {
        if (text.Length == 0 || text[0] == '#')
        {
            return;
        }
        if (text[0] == '*')
        {
            StartLabel(text[1..]);
        }
        else if (text[0] == '@')
        {
            ReadCommand(text);
        }
        else if (text[0] == '【')
        {
            var close = text.IndexOf('】');
            if (close < 0)
            {
                Error("a speaker key without its closing 】");
            }
            else if (close == 1)
            {
                Error("an empty speaker key");
            }
            else
            {
                // "【mary】 Hello" has its first 】 at 5, giving the key "mary" and the text "Hello".
                // The key is passed on as written, without a look at the declared speakers.
                AddPage(text[1..close], text[(close + 1)..].TrimStart());
            }
        }
        else
        {
            AddPage(null, text);
        }
    }

    private void StartLabel(string name)
    {
        // The test runs before CloseLabel, so a rejected name leaves the earlier label open and
        // the statements that follow still go to that one.
        if (!IsLabelName(name))
        {
            Error("a label name of letters, digits and \"_\" only: *" + name);
            return;
        }
        CloseLabel();
        labelName = name;
        labelLine = line;
        // A new list, not a cleared one: the closed label keeps a reference to the list it was
        // given.
        commands = new List<ScenarioCommand>();
    }

    /// <summary>
    /// Does nothing when no label is open, so it can be called before the first label and at the
    /// end of a script without labels. A label without statements is still added.
    /// </summary>
    private void CloseLabel()
    {
        if (commands is not null)
        {
            labels.Add(new ScenarioLabel(chapter, labelName, labelLine, commands));
        }
        commands = null;
    }

    private void AddPage(string? speaker, string text)
    {
        if (text.Length == 0)
        {
            Error("a page without text");
            return;
        }
        var parts = ReadText(text);
        if (parts is not null)
        {
            Add(new ScenarioCommand(ScenarioCommandKind.Page, line) { Page = new ScenarioPage(chapter, labelName, line, speaker, text, parts) }, "a page");
        }
    }

    /// <summary>
    /// Gathers plain text in run and flushes it before each parameter and at the end, so "Hi
    /// {name}!" gives "Hi ", the parameter name, and "!". Returns null after reporting an error,
    /// which drops the whole page.
    /// </summary>
    private List<ScenarioTextPart>? ReadText(string text)
    {
        var parts = new List<ScenarioTextPart>();
        var run = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            if (c == '\\' && next == 'n')
            {
                run.Append('\n');
                // Skips the second character of the pair; the loop's own step skips the first.
                i++;
            }
            else if ((c == '{' && next == '{') || (c == '}' && next == '}'))
            {
                // Doubled braces must be tested before single ones. "{{{a}}}" reads as a literal
                // "{", the parameter a, then a literal "}".
                run.Append(c);
                i++;
            }
            else if (c == '{')
            {
                var close = text.IndexOf('}', i + 1);
                var name = close < 0 ? "" : text[(i + 1)..close];
                if (close < 0 || !IsLabelName(name))
                {
                    Error(close < 0 ? "a parameter without its closing }" : "a parameter name of letters, digits and \"_\" only: {" + name + "}");
                    return null;
                }
                if (run.Length > 0)
                {
                    parts.Add(new ScenarioTextPart(run.ToString(), false));
                    run.Clear();
                }
                parts.Add(new ScenarioTextPart(name, true));
                // Lands on the closing brace, and the loop's step moves past it.
                i = close;
            }
            else if (c == '}')
            {
                Error("a lone }: write }} for a brace");
                return null;
            }
            else
            {
                run.Append(c);
            }
        }
        if (run.Length > 0)
        {
            parts.Add(new ScenarioTextPart(run.ToString(), false));
        }
        return parts;
    }

    /// <summary>
    /// Splits on any white space, so no argument or option value can contain a space. The readers
    /// called below return null only after reporting an error, so a null command needs no further
    /// message.
    /// </summary>
    private void ReadCommand(string text)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var name = words[0][1..];
        // Handled before options are split off, because a speaker's name may hold spaces and "=".
        // It is also not added to a label, so it may stand before the first one.
        if (name == "speaker")
        {
            ReadSpeaker(text, words);
            return;
        }
        var args = new List<string>();
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in words.Skip(1))
        {
            // Only the first "=" divides: "fade=0.5" gives "fade" and "0.5", while "a=b=c" gives
            // "a" and "b=c".
            var eq = word.IndexOf('=');
            if (eq < 0)
            {
                args.Add(word);
            }
            else if (!options.TryAdd(word[..eq], word[(eq + 1)..]))
            {
                Error($"the option {word[..eq]} given twice");
                return;
            }
        }
        var command = name switch
        {
            "bg" => Background(args, options),
            "chara" => Character(args, options),
            "bgm" => Loop(ScenarioCommandKind.Music, name, args, options),
            "amb" => Loop(ScenarioCommandKind.Ambience, name, args, options),
            "se" => Once(ScenarioCommandKind.Sound, name, args, options),
            "voice" => Once(ScenarioCommandKind.Voice, name, args, options),
            "wait" => Wait(args, options),
            "jump" => Jump(args, options),
            "end" => Check(name, args, 0, options) ? new ScenarioCommand(ScenarioCommandKind.End, line) : null,
            _ => Unknown(words[0]),
        };
        if (command is not null)
        {
            Add(command, "a command");
        }
    }

    private void ReadSpeaker(string text, string[] words)
    {
        if (words.Length < 3)
        {
            Error("@speaker needs a key and a name");
            return;
        }
        var rest = text["@speaker".Length..].TrimStart();
        speakers.Add(new KeyValuePair<string, string>(words[1], rest[words[1].Length..].Trim()));
    }

    /// <summary>
    /// Takes either a colour option or one argument, a picture name or "off". The checks are
    /// chained so that the first failure stops the rest and a line reports one error.
    /// </summary>
    private ScenarioCommand? Background(List<string> args, Dictionary<string, string> options)
    {
        if (!Known("bg", options, "fade", "color") || !Fade(options, out var fade))
        {
            return null;
        }
        if (options.TryGetValue("color", out var hex))
        {
            if (args.Count > 0)
            {
                Error("@bg takes a picture or a colour, not both");
                return null;
            }
            // The "#" and the length are tested first, so only the two forms named in the message
            // pass, whatever else TryParseHtml may accept.
            if (!(hex.StartsWith('#') && hex.Length is 7 or 9 && Engine.Color.TryParseHtml(hex, out var color)))
            {
                Error("a colour written #RRGGBB or #RRGGBBAA: " + hex);
                return null;
            }
            return new ScenarioCommand(ScenarioCommandKind.Background, line) { Color = color, Fade = fade };
        }
        if (!Count("bg", args, 1) || (args[0] != "off" && !Asset(args[0])))
        {
            return null;
        }
        return new ScenarioCommand(ScenarioCommandKind.Background, line) { Name = args[0] == "off" ? "" : args[0], Off = args[0] == "off", Fade = fade };
    }

    private ScenarioCommand? Character(List<string> args, Dictionary<string, string> options)
    {
        if (!Known("chara", options, "fade", "pos") || !Fade(options, out var fade) || !Count("chara", args, 2))
        {
            return null;
        }
        // Stays null when pos is not given, so the command can tell "no place named" from a chosen
        // one.
        ScenarioCharacterPlace? place = null;
        if (options.TryGetValue("pos", out var pos))
        {
            place = pos switch
            {
                "left" => ScenarioCharacterPlace.Left,
                "center" => ScenarioCharacterPlace.Center,
                "right" => ScenarioCharacterPlace.Right,
                _ => null,
            };
            if (place is null)
            {
                Error("pos is left, center or right: " + pos);
                return null;
            }
        }
        var off = args[1] == "off";
        if (!off && !Asset(args[1]))
        {
            return null;
        }
        return new ScenarioCommand(ScenarioCommandKind.Character, line) { Key = args[0], Name = off ? "" : args[1], Off = off, Place = place, Fade = fade };
    }

    /// <summary>
    /// Shared by bgm and amb. The word "stop" is reserved here, as "off" is for pictures: it yields
    /// an empty name with Off set and is never read as an asset.
    /// </summary>
    private ScenarioCommand? Loop(ScenarioCommandKind kind, string name, List<string> args, Dictionary<string, string> options)
    {
        if (!Known(name, options, "fade") || !Fade(options, out var fade) || !Count(name, args, 1))
        {
            return null;
        }
        var stop = args[0] == "stop";
        return stop || Asset(args[0]) ? new ScenarioCommand(kind, line) { Name = stop ? "" : args[0], Off = stop, Fade = fade } : null;
    }

    private ScenarioCommand? Once(ScenarioCommandKind kind, string name, List<string> args, Dictionary<string, string> options)
        => Check(name, args, 1, options) && Asset(args[0]) ? new ScenarioCommand(kind, line) { Name = args[0] } : null;

    private ScenarioCommand? Wait(List<string> args, Dictionary<string, string> options)
    {
        if (!Check("wait", args, 1, options))
        {
            return null;
        }
        if (!Seconds(args[0], out var seconds))
        {
            Error("@wait takes seconds: " + args[0]);
            return null;
        }
        return new ScenarioCommand(ScenarioCommandKind.Wait, line) { Seconds = seconds };
    }

    /// <summary>
    /// Checks only the form of the name, not that the label exists, since it may be defined further
    /// down the script.
    /// </summary>
    private ScenarioCommand? Jump(List<string> args, Dictionary<string, string> options)
    {
        if (!Check("jump", args, 1, options))
        {
            return null;
        }
        if (!IsLabelName(args[0]))
        {
            Error("a label name of letters, digits and \"_\" only: " + args[0]);
            return null;
        }
        return new ScenarioCommand(ScenarioCommandKind.Jump, line) { Name = args[0] };
    }

    private ScenarioCommand? Unknown(string word)
    {
        Error("unknown command " + word);
        return null;
    }

    /// <summary>
    /// For commands without options: Known gets an empty allowed list, so any option is an error.
    /// Once it returns true, args holds exactly count items and may be indexed.
    /// </summary>
    private bool Check(string name, List<string> args, int count, Dictionary<string, string> options)
        => Known(name, options) && Count(name, args, count);

    private bool Count(string name, List<string> args, int count)
    {
        if (args.Count == count)
        {
            return true;
        }
        Error($"@{name} takes {count} argument{(count == 1 ? "" : "s")}, not {args.Count}");
        return false;
    }

    private bool Known(string name, Dictionary<string, string> options, params string[] allowed)
    {
        // Dictionary keys cannot be null, so null here means that no unknown option was found.
        // Only the first unknown one is reported.
        var unknown = options.Keys.FirstOrDefault(k => !allowed.Contains(k));
        if (unknown is null)
        {
            return true;
        }
        Error($"unknown option {unknown} of @{name}");
        return false;
    }

    /// <summary>
    /// A missing option counts as success with a fade of 0; only a value that Seconds rejects is an
    /// error.
    /// </summary>
    private bool Fade(Dictionary<string, string> options, out float fade)
    {
        fade = 0f;
        if (!options.TryGetValue("fade", out var text) || Seconds(text, out fade))
        {
            return true;
        }
        Error("fade takes seconds: " + text);
        return false;
    }

    /// <summary>
    /// Allows digits and a "." in any system culture, but no sign or exponent: "0.5" passes, "-1"
    /// and "1e3" do not. The finite test rejects "NaN", "Infinity" and numbers too large for a
    /// float, so an accepted value is zero or more.
    /// </summary>
    private static bool Seconds(string text, out float seconds)
        => float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds);

    /// <summary>
    /// Reports the error itself, so callers just give up on false. "hall-2" passes; "Hall",
    /// "bg/hall" and "hall.png" do not.
    /// </summary>
    private bool Asset(string name)
    {
        if (IsAssetName(name))
        {
            return true;
        }
        Error("an unsafe asset name (lower-case letters, digits, \"_\" and \"-\" only): " + name);
        return false;
    }

    /// <summary>
    /// Pages and commands both enter a label here, after their own checks, so a faulty statement
    /// outside a label reports its own error and not this one.
    /// </summary>
    private void Add(ScenarioCommand command, string what)
    {
        if (commands is null)
        {
            Error(what + " outside a label");
            return;
        }
        commands.Add(command);
    }

    private void Error(string message) => errors.Add($"{chapter}:{line}: {message}");
}
