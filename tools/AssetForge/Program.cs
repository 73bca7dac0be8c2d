/*
 * Passes the command line to Forge.Run, whose result becomes the exit code.
 */
using AssetForge;

return Forge.Run(args);
