namespace Platform.Hosting;

public sealed class RuntimeOptions
{
    /// <summary>The content folder: build list, scenes and assets.</summary>
    public string ContentRoot { get; init; } = "content";

    /// <summary>Where saves and preferences go; null for the platform's default.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>True when no window exists (tests, benchmarks, --headless).</summary>
    public bool Headless { get; init; } = true;
}
