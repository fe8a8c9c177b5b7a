namespace RouteEight.Platform;

/// <summary>A behaviour's callback threw while the runtime was told to pass such faults on.</summary>
public sealed class BehaviourFaultException : Exception
{
    public BehaviourFaultException(string message, Exception inner) : base(message, inner) { }
}
