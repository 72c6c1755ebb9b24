#!/usr/bin/env bash
# Fails when a game folder names a type of a higher layer (the layers are in ARCHITECTURE.md and in
# tests/Game.Tests/LayeringTests.cs), or a folder holds another subsystem's namespace. The check
# reads the compiled game, so fully qualified names, aliases and global:: count like using lines.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test tests/Game.Tests/Game.Tests.csproj -c Release --nologo \
  --filter "FullyQualifiedName~Game.Tests.LayeringTests" "$@"
