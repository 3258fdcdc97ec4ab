namespace Velmora.Platform;

/// <summary>Tells the store's I/O failures apart by their system error, the same on Linux, macOS and Windows.</summary>
internal static class StoreErrors
{
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int NoSpace = 28;
    private static readonly int SharingViolation = unchecked((int)0x80070020);
    private static readonly int LockViolation = unchecked((int)0x80070021);
    private static readonly int DiskFull = unchecked((int)0x80070070);
    private static readonly int HandleDiskFull = unchecked((int)0x80070027);

    /// <summary>Another process holds the lock file.</summary>
    public static bool IsLockHeld(IOException e) =>
        e.HResult == WouldBlockLinux || e.HResult == WouldBlockMac || e.HResult == SharingViolation || e.HResult == LockViolation;

    public static bool IsDiskFull(IOException e) =>
        e.HResult == NoSpace || e.HResult == DiskFull || e.HResult == HandleDiskFull;
}
