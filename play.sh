#!/usr/bin/env bash
# Builds NeonGrid (first run only takes a while) and plays it. Any arguments go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
if ! command -v dotnet >/dev/null 2>&1; then
  echo "NeonGrid needs the .NET 10 SDK: https://dotnet.microsoft.com/download (Debian/Ubuntu: apt-get install dotnet-sdk-10.0)" >&2
  exit 1
fi
# quiet on success; on failure the compiler's errors are shown, not swallowed
if ! build_log=$(dotnet build src/NeonGrid -c Release --verbosity quiet -nologo 2>&1); then
  printf '%s\n' "$build_log" >&2
  echo "play.sh: the build failed; the errors are above" >&2
  exit 1
fi
exec dotnet src/NeonGrid/bin/Release/net10.0/neongrid.dll "$@"
