/// <summary>
/// Tells a scene editor to show the field only while another field of the same object holds a value (a
/// setting's address only while the setting is enabled). Nothing reads it while the game runs.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConditionalFieldAttribute : Attribute
{
    private readonly string _propertyToCheck;
    private readonly object? _compareValue;

    public ConditionalFieldAttribute(string propertyToCheck, object? compareValue = null)
    {
        _propertyToCheck = propertyToCheck;
        _compareValue = compareValue;
    }

    public string PropertyToCheck => _propertyToCheck;
    public object? CompareValue => _compareValue;
}
