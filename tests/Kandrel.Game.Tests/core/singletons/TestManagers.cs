/*
 * Sample singletons for the tests, one type per use so that their static instances stay apart;
 * TestService also counts its Start calls, after the base hook has run.
 */
using Simple_Utility_Template;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

internal sealed class PlacedManager : Singleton_Template<PlacedManager>
{
}

internal sealed class MadeManager : Singleton_Template<MadeManager>
{
}

internal sealed class TestService : SingletonMonoV2<TestService>
{
    public int Starts;

    protected override void Start()
    {
        base.Start();
        Starts++;
    }
}
