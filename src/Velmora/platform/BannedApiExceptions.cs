using System.Diagnostics.CodeAnalysis;

// The stand-ins for the platform are where the game meets the machine: the host's random source and
// clock wrap the system's, and the store stamps the files it sets aside with the real time and spaces
// its retries by the machine's ticks. Nothing else in the game may use them (BannedSymbols.txt).
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "type", Target = "~T:Velmora.Platform.SeededRandom", Justification = "The host's random source wraps the system's.")]
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "type", Target = "~T:Velmora.Platform.SystemClock", Justification = "The host's clock wraps the system's.")]
[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "type", Target = "~T:Velmora.Platform.FilePreferenceStore", Justification = "Files set aside are stamped with the real time; retries are spaced by the machine's ticks.")]
