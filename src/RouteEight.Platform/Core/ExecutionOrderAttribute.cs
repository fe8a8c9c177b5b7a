namespace RouteEight.Platform;

/// <summary>
/// Puts every instance of a behaviour type before (negative) or after (positive) the behaviours
/// of order 0 in every callback. Within one order, behaviours run in scene data order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) => Order = order;

    public int Order { get; }
}
