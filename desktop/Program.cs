/*
 * Turns the arguments into one run (image check, headless or windowed), whose result becomes the
 * exit status.
 */
using Desktop;
using Game.Scenes;

ForgivingConsole.Install();
var (options, error) = ProgramOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    // Parse hands back --help as an error too, its text being Usage: that exits 0, a bad option 2.
    return error == ProgramOptions.Usage ? 0 : 2;
}
if (options.CheckImage is not null) return ImageCheck.Run(options.CheckImage);
// A play-through saves and changes settings: on its own profile unless told otherwise.
if (options.PlayThrough && options.DataDirectory is null) options.DataDirectory = Directory.CreateTempSubdirectory("ironrail-play-").FullName;

// The first match wins: --bench-scene 0 still counts as given and beats --diorama.
var build = options.BenchCubes is int cubes ? BenchCubes.Build(cubes) : options.Diorama ? Diorama.Build : options.IconSheet ? IconSheet.Build : GameBuild.Scenes;
return options.Headless ? HeadlessRunner.Run(options, build) : WindowRunner.Run(options, build);
