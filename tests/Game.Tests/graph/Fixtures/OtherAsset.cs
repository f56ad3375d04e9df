using Platform.Assets;

namespace ZizizAdizirireraDedozoz.Tests.Graph.Fixtures;

/// <summary>An asset class the store has no loader for.</summary>
public sealed class OtherAsset : Asset
{
}
