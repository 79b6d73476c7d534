namespace Wallwarden.Engine.Tests.Support;

/// <summary>Tests that touch the environment or start processes run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
