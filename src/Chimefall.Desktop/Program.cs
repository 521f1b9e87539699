/*
 * Runs the play command with the arguments and returns its result as exit code.
 */
using Chimefall.Desktop.Launch;

return PlayCommand.Build().RunWith(args);
