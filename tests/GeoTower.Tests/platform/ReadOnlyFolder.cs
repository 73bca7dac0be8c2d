/*
 * Gives tests a folder path that cannot be written to, and undoes the change on Dispose. Make
 * picks the method by platform and user and returns null if it cannot provide one, so callers must
 * check for that. Path is where to look: the folder itself when permissions were changed, or a
 * sibling "-ro" folder when mounted.
 */
using System.Diagnostics;

namespace GeoTower.Tests.Platform;

/// <summary>
/// A read-only view of a folder: its write permission removed, or, when the tests run as root
/// (whom permissions do not stop), a read-only bind mount of it. Null when neither works here.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    readonly string mFolder;
    readonly bool mMounted;
    public string Path { get; }

    ReadOnlyFolder(string pFolder, string pView, bool pMounted)
    {
        mFolder = pFolder;
        Path = pView;
        mMounted = pMounted;
    }

    public static ReadOnlyFolder Make(string pFolder)
    {
        if (OperatingSystem.IsWindows())
            return null;
        if (Environment.UserName != "root")
        {
            File.SetUnixFileMode(pFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return new ReadOnlyFolder(pFolder, pFolder, false);
        }
        string sView = pFolder.TrimEnd('/') + "-ro";
        Directory.CreateDirectory(sView);
        // Two calls are needed because a plain bind mount takes over the source's write access;
        // the remount then makes this view read-only.
        if (Run("mount", "--bind", pFolder, sView) && Run("mount", "-o", "remount,bind,ro", sView))
            return new ReadOnlyFolder(pFolder, sView, true);
        // The first mount may have succeeded, and a mount point cannot be deleted, so it is
        // unmounted first.
        Run("umount", sView);
        Directory.Delete(sView);
        return null;
    }

    /// <summary>
    /// True only for exit code 0 within 10 s; a missing program counts as false.
    /// </summary>
    static bool Run(params string[] pArgs)
    {
        try
        {
            var oInfo = new ProcessStartInfo(pArgs[0]) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string s in pArgs.Skip(1))
                oInfo.ArgumentList.Add(s);
            using var p = Process.Start(oInfo);
            p.WaitForExit(10000);
            return p.HasExited && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (mMounted)
        {
            Run("umount", Path);
            try { Directory.Delete(Path); }
            catch (IOException) { }
        }
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(mFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
