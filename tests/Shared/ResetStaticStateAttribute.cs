using System.Reflection;
using NeonGrid.Engine;
using Xunit.Sdk;

[assembly: NeonGrid.Tests.ResetStaticState]

namespace NeonGrid.Tests;

/// <summary>
/// Puts every registered static (world, time, store, log listener, localisation, cross-scene records...) back into
/// a fresh process's state around each test of the assembly. xunit builds the test class before the "before"
/// hook runs, so resetting there would undo a constructor's set-up; the reset runs after each test instead, which
/// leaves every test the state of a fresh process.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ResetStaticStateAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => StaticState.ResetAll();
}
