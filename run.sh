#!/usr/bin/env bash
# Builds and starts Crosswind. Without a display it runs under a virtual one and saves screenshots.
set -euo pipefail
cd "$(dirname "$0")"
./tools/deps.sh
dotnet build src/Crosswind.Desktop -c Release -nologo -v q -clp:ErrorsOnly
exec dotnet src/Crosswind.Desktop/bin/Release/net10.0/Crosswind.dll "$@"
