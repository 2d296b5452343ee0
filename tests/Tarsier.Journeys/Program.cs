/*
 * Gathers every tool's subcommand under one root command, parses the process's arguments against
 * it and runs the one they name, whose result becomes the process's exit code.
 */
using System.CommandLine;
using Tarsier.Journeys;

return new RootCommand("Tarsier's tools for developers")
{
    JourneyCommands.Journey(),
    JourneyCommands.Screens(),
    SceneCommand.Create(),
    Mode1Command.Create(),
    Mode1Command.CreateWindow(),
    CheckContentCommand.Create(),
    Bench.CreateCommand(),
    FightOdds.CreateCommand(),
    TrialOrder.CreateCommand(),
    WindowCheck.CreateCommand(),
    StartUp.CreateCommand(),
    LaunchOrder.CreateCommand(),
    LaunchWorker.CreateCommand(),
    OnlineClientOrder.CreateCommand(),
    ConnectionFlood.CreateCommand(),
    Weather.CreateCommand(),
}.Parse(args).Invoke();
