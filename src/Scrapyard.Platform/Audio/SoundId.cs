namespace Scrapyard.Platform.Audio;

/// <summary>
/// A sound of the game's bank: its place there, below <see cref="AudioService.MostSounds"/>, and the bus it plays
/// through. The game names its sounds and makes their clips; the platform only plays them.
/// </summary>
public readonly record struct SoundId(int Index, AudioBus Bus = AudioBus.Effects);
