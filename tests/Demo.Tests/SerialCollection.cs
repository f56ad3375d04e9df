namespace Demo.Tests;

/// <summary>Tests that touch the game's process-wide static fields run one at a time.</summary>
[CollectionDefinition("Serial", DisableParallelization = true)]
public sealed class SerialCollection
{
}
