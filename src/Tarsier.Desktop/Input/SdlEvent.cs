/*
 * Mirrors the memory layout of SDL's events for PollEvent to fill. The fields overlap, so Type
 * decides which of them mean anything: the four bytes from 20 are KeyCode for a key but X for a
 * mouse button.
 */
using System.Runtime.InteropServices;

namespace Tarsier.Desktop;

internal enum SdlEventType : uint
{
    Quit = 0x100,
    Window = 0x200,
    KeyDown = 0x300,
    KeyUp = 0x301,
    Text = 0x303,
    MouseMove = 0x400,
    MouseDown = 0x401,
    MouseUp = 0x402,
    Wheel = 0x403,
}

/// <summary>SDL's event union, as far as we read it.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    [FieldOffset(0)] public SdlEventType Type;
    [FieldOffset(12)] public byte WindowChange;
    [FieldOffset(12)] public fixed byte Utf8[32];
    [FieldOffset(16)] public byte Button;
    [FieldOffset(20)] public int KeyCode;
    [FieldOffset(20)] public int X;
    [FieldOffset(24)] public int Y;
    [FieldOffset(32)] public float WheelSteps;
}
