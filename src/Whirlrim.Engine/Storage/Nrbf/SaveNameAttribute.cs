namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>
/// The name a record class, an enumeration or a field has in a save file, when it differs from its name in code.
/// Renaming the code then keeps old files readable.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Enum | AttributeTargets.Field, Inherited = false)]
public sealed class SaveNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
