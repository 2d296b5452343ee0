# Sourced by ./test and ./dev. Each job runs in a process group of its own, so that Ctrl-C or a kill of the script ends it with
# everything that it started, however deep.

JOBS=()
# Steps that ended but whose groups may still hold what they left running, such as a build's compiler servers: a stop ends
# those too.
DONE_JOBS=()
JOB_PATIENCE=1 # seconds that a job has to end politely before it is killed, by the clock: a busy machine makes each look slow
# Marks what this script started: the id of a group whose processes have all gone is free for another's, such as a job of a
# second run beside this one, so a group is signalled only while one of ours is still in it.
export TARSIER_JOBS_OF=$$

start_job() {
  set -m
  "$@" &
  JOBS+=($!)
  set +m
}

# A step that the script waits for, run as a job all the same: bash holds a signal back until a command in the foreground ends,
# and a build could keep a stop waiting for a minute.
run_job() {
  start_job "$@"
  local status=0
  wait "${JOBS[-1]}" || status=$?
  DONE_JOBS+=("${JOBS[-1]}")
  unset 'JOBS[-1]'
  return $status
}

holds_ours() {
  local pid word
  for pid in $(pgrep -g "$1"); do
    while IFS= read -r -d '' word; do
      [ "$word" = "TARSIER_JOBS_OF=$TARSIER_JOBS_OF" ] && return 0
    done 2>/dev/null <"/proc/$pid/environ"
  done
  return 1
}

# The steps' groups that still hold something of ours.
groups_left() {
  local job
  for job in "${JOBS[@]}" "${DONE_JOBS[@]}"; do holds_ours "$job" && echo "$job"; done
  return 0
}

# With "running", only the steps still running: the ended ones' leftovers, such as a compiler server, may serve a run beside.
end_jobs() {
  local groups job deadline
  [ "${1:-}" = running ] && DONE_JOBS=()
  groups=$(groups_left)
  for job in $groups; do kill -TERM -- "-$job" 2>/dev/null || true; done
  deadline=$((${EPOCHREALTIME/[.,]/} + JOB_PATIENCE * 1000000))
  while [ -n "$groups" ] && ((${EPOCHREALTIME/[.,]/} < deadline)); do
    sleep 0.1
    groups=$(groups_left)
  done
  for job in $groups; do kill -KILL -- "-$job" 2>/dev/null || true; done
}

trap 'end_jobs; exit 130' INT
trap 'end_jobs; exit 143' TERM
trap 'end_jobs; exit 129' HUP
# A script that fails midway leaves no step running.
trap 'end_jobs running' EXIT
