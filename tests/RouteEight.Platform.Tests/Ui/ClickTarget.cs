namespace RouteEight.Platform.Tests.Ui;

/// <summary>Counts the calls a click list or a scene event makes, in order.</summary>
public sealed class ClickTarget : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Hit() => Calls.Add("Hit");

    public void Other() => Calls.Add("Other");

    public void Fail() => throw new InvalidOperationException("the click list broke");
}
