using System.CommandLine;

var tools = new RootCommand("Makes and checks the pictures, sounds and levels of Pomi's Farm.")
{
};
return tools.Parse(args).Invoke();
