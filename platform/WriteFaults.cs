namespace Tarvik.Platform;

/// <summary>Reads the reason out of a failed file operation.</summary>
public static class WriteFaults
{
    // The system's error numbers, which the runtime passes on as the exception's code.
    const int UnixNoSpace = 28;
    const int UnixReadOnly = 30;
    const int LinuxQuota = 122;
    const int MacQuota = 69;
    const int WindowsDiskFull = unchecked((int)0x80070070);
    const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    const int WindowsWriteProtect = unchecked((int)0x80070013);

    public static WriteFault Of(Exception e) => e switch
    {
        UnauthorizedAccessException => WriteFault.NoPermission,
        IOException { HResult: UnixNoSpace or WindowsDiskFull or WindowsHandleDiskFull } => WriteFault.DiskFull,
        IOException { HResult: LinuxQuota } when OperatingSystem.IsLinux() => WriteFault.DiskFull,
        IOException { HResult: MacQuota } when OperatingSystem.IsMacOS() => WriteFault.DiskFull,
        IOException { HResult: UnixReadOnly or WindowsWriteProtect } => WriteFault.NoPermission,
        _ => WriteFault.Other,
    };
}
