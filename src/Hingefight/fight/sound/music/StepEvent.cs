/// <summary>One event of a bar pattern: where it starts and how many sixteenth steps it lasts, its note (semitones) and whether it is accented.</summary>
public readonly record struct StepEvent(int Step, int Length, int Semitones, bool Accent, bool Open);
