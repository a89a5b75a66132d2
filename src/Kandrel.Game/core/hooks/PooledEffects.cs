using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>A pooled star that flies from one place to another and lights two stars at its end.</summary>
public interface IStarFlight
{
    /// <summary>Starts the flight; the callback runs at its end.</summary>
    void OnSetUp(Transform posStart, Transform posEndMove, float time, int ease, float scaleX, float scaleY, float scaleZ,
        Component? objShow, Component? objShow2, Action? callback);
}

/// <summary>A pooled rising money text shown over the gameplay view.</summary>
public interface IFloatingMoneyText
{
    /// <summary>Shows the text rising from the world point.</summary>
    void ShowEffect(Vector3 point, string des);
}

/// <summary>The moving shine of a button, switched with its active look.</summary>
public interface IButtonGlimmer
{
    /// <summary>The shine plays only while enabled.</summary>
    bool Enabled { get; set; }
}
