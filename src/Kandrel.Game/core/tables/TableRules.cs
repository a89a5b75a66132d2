namespace Kandrel.Game.Core;

/// <summary>
/// What a folder's tables add to the rules every table keeps (<see cref="TableShape"/>). The plain rules ask for
/// rows in every table, no amount columns, nothing below 0 and every column in every row.
/// </summary>
internal class TableRules
{
    /// <summary>The plain rules, which the framework's own tables keep.</summary>
    public static readonly TableRules Plain = new();

    /// <summary>The resource may ship without rows.</summary>
    public virtual bool MayBeEmpty(string resource) => false;

    /// <summary>The column holds an amount or a rate as decimal text.</summary>
    public virtual bool IsAmountColumn(string column) => false;

    /// <summary>An amount column's text is a decimal number the game reads.</summary>
    public virtual bool IsAmount(string text) => true;

    /// <summary>The least whole number the column may hold.</summary>
    public virtual long Floor(string column) => 0;

    /// <summary>The row fills only the columns it needs; the others may be missing or hold nothing.</summary>
    public virtual bool IsSparse(object row) => false;
}
