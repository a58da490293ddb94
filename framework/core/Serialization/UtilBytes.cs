namespace Tarvik;

/// <summary>Packing of 16-bit and 8-bit halves.</summary>
public static class UtilBytes
{
    /// <summary><paramref name="highPart"/> in the upper 16 bits, the low 16 bits of <paramref name="lowPart"/> below.</summary>
    public static int MakeLong(short lowPart, short highPart) => (highPart << 16) | (ushort)lowPart;

    /// <summary>Bits 0-15.</summary>
    public static short LoWord(int dword) => (short)dword;

    /// <summary>Bits 16-31.</summary>
    public static short HiWord(int dword) => (short)(dword >> 16);

    /// <summary><paramref name="highPart"/> in the upper 8 bits, <paramref name="lowPart"/> below.</summary>
    public static short MakeWord(byte lowPart, byte highPart) => (short)((highPart << 8) | lowPart);

    /// <summary>Bits 0-7.</summary>
    public static byte LoByte(short word) => (byte)word;

    /// <summary>Bits 8-15.</summary>
    public static byte HiByte(short word) => (byte)(word >> 8);
}
