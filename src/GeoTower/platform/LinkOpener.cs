using System.Diagnostics;

namespace GeoTower.Platform;

/// <summary>
/// Opens an allowed link with the desktop's own opener (xdg-open; open on macOS), the link
/// passed as one argument and no shell in between. Refusals and failures go to the log.
/// </summary>
public sealed class LinkOpener
{
    readonly Action<string> mLog;
    readonly Func<ProcessStartInfo, bool> mStart;

    /// <param name="pStart">Starts the process; tests replace it to see what would run.</param>
    public LinkOpener(Action<string> pLog, Func<ProcessStartInfo, bool> pStart = null)
    {
        mLog = pLog ?? (_ => { });
        mStart = pStart ?? StartDetached;
    }

    public bool Open(string pLink)
    {
        if (!LinkPolicy.IsAllowed(pLink, out string sWhy))
        {
            mLog("LinkOpener  REFUSED: " + sWhy + "  link=" + Printable(pLink));
            return false;
        }
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(pLink);
        try
        {
            if (mStart(start))
                return true;
            mLog("LinkOpener  could not start " + start.FileName);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            mLog("LinkOpener  could not start " + start.FileName + ": " + ex.Message);
        }
        return false;
    }

    static bool StartDetached(ProcessStartInfo pStart)
    {
        using var process = Process.Start(pStart);
        return process != null;
    }

    static string Printable(string s)
    {
        if (s == null)
            return "";
        var chars = s.Length > 200 ? s.Substring(0, 200).ToCharArray() : s.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i]))
                chars[i] = '?';
        return new string(chars);
    }
}
