using System.Text.Json.Serialization;

namespace Kandrel.Game.Core;

/// <summary>A table resource made from a spreadsheet: the sheet's names and its rows in sheet order.</summary>
public abstract class SheetTable<TRow> : IJsonOnDeserialized where TRow : class
{
    /// <summary>Name of the source spreadsheet; read by nothing.</summary>
    [JsonInclude] public string SheetName = "";

    /// <summary>Name of the source worksheet; read by nothing.</summary>
    [JsonInclude] public string WorksheetName = "";

    /// <summary>The rows, in sheet order.</summary>
    [JsonInclude] public TRow[] dataArray = [];

    // A table stored without rows reads as an empty table, never as a null array.
    void IJsonOnDeserialized.OnDeserialized() => dataArray ??= [];
}
