namespace Tarsier.Desktop;

/// <summary>How a frame reaches the screen.</summary>
internal enum FrameSending
{
    /// <summary>Recorded, and sent only where it differs from the last.</summary>
    WhereChanged,

    /// <summary>Sent as it is painted, every pixel of it.</summary>
    Whole,

    /// <summary>Sent as it is painted and recorded as well, so that the record can be sent again and the two compared.</summary>
    WholeAndRecorded,
}
