using System.CommandLine;
using System.CommandLine.Invocation;
using System.Text;

namespace Vorna.Desktop;

/// <summary>
/// What <c>--help</c> prints: the usage, written from the command's options, each with the name of its
/// value ("--smoke N") and its description, wrapped into a column. The library's own help has a fixed
/// layout ("Usage:", "--smoke &lt;N&gt;") and keeps its builder to itself, so the host writes the rows.
/// </summary>
internal sealed class HostUsage : SynchronousCommandLineAction
{
    private const int Width = 96;
    private const int Indent = 2;

    /// <summary>The usage is printed even beside options that are wrong.</summary>
    public override bool ClearsParseErrors => true;

    public override int Invoke(ParseResult parseResult)
    {
        Command command = parseResult.RootCommandResult.Command;
        TextWriter output = parseResult.InvocationConfiguration.Output;
        List<(string Label, string Text)> rows = [("(no option)", command.Description ?? ""), .. command.Options.Select(o => (Label(o), o.Description ?? ""))];
        int column = Indent + rows.Max(row => row.Label.Length) + 3;
        output.WriteLine($"usage: {command.Name} [options]");
        output.WriteLine();
        foreach (var (label, text) in rows)
        {
            string lead = new string(' ', Indent) + label;
            foreach (string line in Wrap(text, Width - column))
            {
                output.WriteLine(lead.PadRight(column) + line);
                lead = "";
            }
        }
        return 0;
    }

    /// <summary>"-h, --help" or "--smoke N": the spellings, shortest first, and the value's name.</summary>
    private static string Label(Option option)
    {
        string names = string.Join(", ", option.Aliases.Append(option.Name).OrderBy(name => name.Length));
        return option.Arity.MaximumNumberOfValues > 0 ? $"{names} {option.HelpName}" : names;
    }

    /// <summary>The text in lines of at most <paramref name="width"/>, broken between words and where it breaks itself.</summary>
    private static IEnumerable<string> Wrap(string text, int width)
    {
        var line = new StringBuilder();
        foreach (string paragraph in text.Split('\n'))
        {
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > width)
                {
                    yield return line.ToString();
                    line.Clear();
                }
                line.Append(line.Length > 0 ? " " : "").Append(word);
            }
            yield return line.ToString();
            line.Clear();
        }
    }
}
