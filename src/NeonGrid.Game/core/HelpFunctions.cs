using System.Security.Cryptography;
using System.Text;
using NeonGrid.Engine;

namespace NeonGrid.Game.Core;

/// <summary>The digest of the saved game; the component stands on the menu's core object.</summary>
public sealed class HelpFunctions : Behaviour
{
    /// <summary>The MD5 digest of the input's UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string HashMD5(string _input) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(_input)));
}
