"""How the window scripts start a build of the game or of the bare window."""


def program(path):
    """The command that starts a build: a .dll through dotnet, a native program (the release build) as it is."""
    return ["dotnet", path] if path.endswith(".dll") else [path]
