/*
 * Reads the two folders from the command line, hands them to Launcher.Play, and returns Invoke's
 * number as the exit code.
 */
using System.CommandLine;
using Vastrel.Desktop;

var content = new Option<string>("--content")
{
    Description = "The folder with the game's settings, story and pictures",
    HelpName = "DIR",
    DefaultValueFactory = _ => Path.Combine(AppContext.BaseDirectory, "content"),
};
// Without DoNotVerify a missing system folder gives an empty path, which would leave this default
// relative to the working directory.
var data = new Option<string>("--data")
{
    Description = "The folder for the save and the logs",
    HelpName = "DIR",
    DefaultValueFactory = _ => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "VastrelStories"),
};

var command = new RootCommand("Vastrel Stories, an interactive-story game") { content, data };
command.SetAction(given => Launcher.Play(given.GetValue(content)!, given.GetValue(data)!));
return command.Parse(args).Invoke();
