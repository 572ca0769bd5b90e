using System.Runtime.Versioning;

namespace Bingo.Desktop.Tests;

/// <summary>A script in place of one of the desktop's tools.</summary>
[UnsupportedOSPlatform("windows")]
internal static class FakeTool
{
    public static void Install(string path, string script)
    {
        File.WriteAllText(path, $"#!/bin/sh\n{script}\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
