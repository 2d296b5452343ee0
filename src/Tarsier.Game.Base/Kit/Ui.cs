namespace Tarsier.Kit;

/// <summary>
/// What screens are made of. The builders are grouped by topic in the folder beside this file, and all hang here, so that scene
/// code reads as one vocabulary.
/// </summary>
public static class Ui;
