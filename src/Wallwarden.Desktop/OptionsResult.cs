namespace Wallwarden.Desktop;

/// <summary>Parsed options, or why they could not be used and with which exit code to stop.</summary>
public sealed class OptionsResult
{
    public const int UsageExitCode = 2;

    public Options Options { get; private init; }
    public string Error { get; private init; }
    public bool IsOk => Error == null;

    public static OptionsResult Good(Options o) => new() { Options = o };
    public static OptionsResult Bad(string error) => new() { Error = error };
}
