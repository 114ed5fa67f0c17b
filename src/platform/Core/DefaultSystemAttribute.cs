namespace Wrenchworks.Platform;

/// <summary>Marks an engine system that every runtime creates; lower orders run first.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DefaultSystemAttribute : Attribute
{
    public DefaultSystemAttribute(int order) => Order = order;

    public int Order { get; }
}
