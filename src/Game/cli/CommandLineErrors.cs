using System.CommandLine;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;

namespace TaklaSef;

/// <summary>
/// A command line the parser refuses, in one line that names the option and the reason: no help
/// text after it, no type names of ours in it, and exit status 2, for the game and its tools alike.
/// </summary>
internal static partial class CommandLineErrors
{
    /// <summary>Exit status of a refused command line.</summary>
    public const int Status = 2;

    /// <summary>Parses <paramref name="args"/> and runs the command, or prints the first error in one line and returns <see cref="Status"/>.</summary>
    /// <remarks>
    /// With <paramref name="fileErrorsAsMisuse"/> (the tools), a file that cannot be read or written
    /// halfway through a run is told in one line with <see cref="Status"/>, not as a stack trace.
    /// </remarks>
    public static int Invoke(RootCommand root, string[] args, TextWriter errors, bool fileErrorsAsMisuse = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(errors);
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            // A stray word says more than the "no command given" it also causes.
            var first = parse.Errors.FirstOrDefault(static e => Unrecognized().IsMatch(e.Message)) ?? parse.Errors[0];
            errors.WriteLine(OneLine(first));
            return Status;
        }
        if (!fileErrorsAsMisuse)
        {
            return parse.Invoke();
        }
        try
        {
            return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (Unwrap(e) is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{parse.CommandResult.Command.Name}: {Unwrap(e).Message}");
            return Status;
        }
    }

    private static Exception Unwrap(Exception e) => e is AggregateException { InnerExceptions.Count: 1 } a ? Unwrap(a.InnerExceptions[0]) : e;

    /// <summary>The parser's message, worded for a person.</summary>
    public static string OneLine(ParseError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        string message = error.Message.ReplaceLineEndings(" ").Trim();
        if (CannotParse().Match(message) is { Success: true } m)
        {
            return $"{m.Groups["option"].Value}: '{m.Groups["value"].Value}' is not {Kind(m.Groups["type"].Value)}";
        }
        if (Unrecognized().Match(message) is { Success: true } u)
        {
            string what = u.Groups["value"].Value;
            return what.StartsWith('-') ? $"{what}: there is no such option (--help lists them)" : $"'{what}': unexpected word; options start with -- (--help lists them)";
        }
        return message;
    }

    private static string Kind(string type) => type switch
    {
        _ when type.Contains("Int64", StringComparison.Ordinal) => $"a whole number from {long.MinValue} to {long.MaxValue}",
        _ when type.Contains("Int32", StringComparison.Ordinal) => $"a whole number from {int.MinValue} to {int.MaxValue}",
        _ when type.Contains("Double", StringComparison.Ordinal) || type.Contains("Single", StringComparison.Ordinal) => "a number",
        _ when type.Contains("Boolean", StringComparison.Ordinal) => "true or false",
        _ => "a value this option takes",
    };

    [GeneratedRegex(@"^Cannot parse argument '(?<value>.*)' for option '(?<option>[^']+)' as expected type '(?<type>[^']+)'", RegexOptions.CultureInvariant)]
    private static partial Regex CannotParse();

    [GeneratedRegex(@"^Unrecognized command or argument '(?<value>.*)'", RegexOptions.CultureInvariant)]
    private static partial Regex Unrecognized();
}
