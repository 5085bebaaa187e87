using Desktop;
using Game.Scenes;

var (options, error) = ProgramOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(error);
    return error == ProgramOptions.Usage ? 0 : 2;
}

return HeadlessRunner.Run(options, GameBuild.Scenes);
