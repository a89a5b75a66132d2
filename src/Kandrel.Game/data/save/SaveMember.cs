using System.Reflection;

namespace Kandrel.Game.Data;

/// <summary>One saved member of a record type: a field or an auto-property, under its saved key.</summary>
internal sealed class SaveMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    public SaveMember(FieldInfo field, string name)
    {
        this.field = field;
        Name = name;
        // A running amount is saved as its text.
        Type = field.FieldType == typeof(SavedAmount) ? typeof(string) : field.FieldType;
    }

    public SaveMember(PropertyInfo property, string name)
    {
        this.property = property;
        Name = name;
        Type = property.PropertyType;
    }

    /// <summary>The key in the saved object.</summary>
    public string Name { get; }

    public Type Type { get; }

    public object? GetValue(object owner)
    {
        if (field is null)
            return property!.GetValue(owner);
        var value = field.GetValue(owner);
        return value is SavedAmount amount ? amount.Text : value;
    }

    /// <summary>Sets the member on <paramref name="owner"/>; a boxed value type is changed inside its box.</summary>
    public void SetValue(object owner, object? value)
    {
        if (field is not null && field.GetValue(owner) is SavedAmount amount)
            amount.Text = (string?)value ?? "0";
        else if (field is not null)
            field.SetValue(owner, value);
        else
            property!.SetValue(owner, value);
    }
}
