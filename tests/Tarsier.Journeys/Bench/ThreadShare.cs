namespace Tarsier.Journeys;

/// <summary>Whose a thread's processor time is, by the thread's name as the system keeps it.</summary>
internal enum ThreadShare
{
    Main,
    Compiling,
    Collecting,
    Rest,
    Ended,
}
