/*
 * Passes the arguments to CommandLine.Run and returns its exit code.
 */
using Quillmere.Desktop;

return CommandLine.Run(args);
