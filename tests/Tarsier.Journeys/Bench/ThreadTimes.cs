namespace Tarsier.Journeys;

/// <summary>
/// Where a process's processor time went a step, in milliseconds, by its threads as the system counts them: the main thread,
/// which steps a match server, the runtime's compiler, its collector, the rest (its link's thread, timers, the services'
/// calls, logging), and threads that ended within the stretch, whose share can't be told apart any more.
/// </summary>
internal readonly record struct ThreadTimes(double Main, double Compiling, double Collecting, double Rest, double Ended);
