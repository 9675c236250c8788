#!/usr/bin/env bash
# Runs the tests that need file permissions to hold (Category=Permissions) as a throwaway
# unprivileged user: root writes read-only files anyway, so under root they would only skip.
# Needs a built solution; as a normal user it simply runs them as that user.
set -euo pipefail
cd "$(dirname "$0")/.."

uid=${SHELTER_TEST_UID:-64123}
log=$(mktemp)
home=$(mktemp -d)
trap 'rm -rf "$home" "$log"' EXIT
run=(env SHELTER_PERMISSION_TESTS=required HOME="$home" DOTNET_CLI_HOME="$home" DOTNET_CLI_TELEMETRY_OPTOUT=1
     dotnet test Shelter.sln --no-build --no-restore --filter Category=Permissions)
if [ "$(id -u)" -eq 0 ]; then
  command -v setpriv >/dev/null || { echo "setpriv (util-linux) is needed to drop root for these tests" >&2; exit 1; }
  chown "$uid:$uid" "$home"
  setpriv --reuid="$uid" --regid="$uid" --clear-groups -- "${run[@]}" 2>&1 | tee "$log"
else
  "${run[@]}" 2>&1 | tee "$log"
fi
status=${PIPESTATUS[0]}
ran=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{ s += $2 } END { print s + 0 }')
if [ "$status" -eq 0 ] && [ "$ran" -eq 0 ]; then
  echo "no permission test ran: the filter found none" >&2
  exit 1
fi
exit "$status"
