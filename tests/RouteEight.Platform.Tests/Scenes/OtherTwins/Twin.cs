namespace RouteEight.Platform.Tests.Scenes.OtherTwins;

/// <summary>The other half of an ambiguous component name.</summary>
public sealed class Twin : Component
{
}
