namespace Kandrel.Game.Core;

/// <summary>Gives the whole text of a configuration resource ("Config/FactoryConfig"), or null when there is none.</summary>
public delegate string? ConfigTextReader(string resourcePath);
