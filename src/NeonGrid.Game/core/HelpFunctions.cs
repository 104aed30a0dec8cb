using System.Security.Cryptography;
using System.Text;
using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>Small utilities: the digest of the saved game and the installed-application query.</summary>
[ResetsWith(nameof(ResetState))]
public sealed class HelpFunctions : Behaviour
{
    private static HelpFunctions? instance;

    public static HelpFunctions? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The MD5 digest of the input's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string HashMD5(string _input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(_input)));

    /// <summary>Whether another application is installed. A desktop has no package manager to ask: always false.</summary>
    public static bool IsAppInstalled(string bundleID)
    {
        Log.Info($"IsAppInstalled {bundleID}: no package manager on this platform");
        return false;
    }

    /// <summary>Puts the statics back as a fresh process has them (tests).</summary>
    internal static void ResetState()
    {
        instance = null;
    }
}
